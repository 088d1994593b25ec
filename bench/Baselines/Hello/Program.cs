// Writes one fixed line to standard output and then exits normally.
Console.WriteLine("Hello, world!");
