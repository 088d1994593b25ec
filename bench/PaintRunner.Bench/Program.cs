/*
 * Passes the arguments to BenchProgram.Run and returns its result as exit code.
 */
using PaintRunner.Bench;

return BenchProgram.Run(args);
