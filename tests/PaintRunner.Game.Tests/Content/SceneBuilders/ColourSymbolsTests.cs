/*
 * Runs a level that has gates, strips and buckets and looks for each one's colour symbol by name,
 * then builds the symbol of every colour and compares their shapes.
 */
using PaintRunner.Game.Content.SceneBuilders;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Content.SceneBuilders;

public class ColourSymbolsTests
{
    [Fact]
    public void Every_colour_has_its_own_symbol_and_gates_and_buckets_carry_theirs()
    {
        var f = new GameFixture(log: false);
        // Stored before the first frames run, so that they bring up this level.
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 4); // gates, narrow strips and buckets
        f.Frames(2);
        foreach (var gate in f.World.FindAll<Gate>())
        {
            Assert.NotNull(gate.Transform.Find(ColourSymbols.Prefix + gate.leftColor));
            Assert.NotNull(gate.Transform.Find(ColourSymbols.Prefix + gate.rightColor));
        }
        var bucket = f.World.FindAll<CollectController>().First(c => c.collectType == CollectType.Bucket);
        // The index is cast to ColorCodes, so the bucket array must follow the order of the enum.
        for (var i = 0; i < bucket.buckets.Length; i++)
        {
            Assert.NotNull(bucket.buckets[i].Transform.Find(ColourSymbols.Prefix + (ColorCodes)i));
        }
        var level = f.Game.currentLevel!.Transform;
        foreach (var strip in f.World.FindAll<ColoredGround>())
        {
            // A strip's symbol is a child of the level, not of the strip. Strips of one colour
            // share a symbol name, so the z position, within 0.01, ties a symbol to its strip.
            Assert.Contains(level.Children, c => c.SceneObject.Name == ColourSymbols.Prefix + strip.colorCodes && MathF.Abs(c.Position.Z - strip.Transform.Position.Z) < 0.01f);
        }
        // The shapes differ colour by colour: no two colours share a symbol.
        var w = f.World;
        // A shape is reduced to the names of its parts joined by commas. Symbols that differ only
        // in the size or position of their parts would count as equal.
        var shapes = Enum.GetValues<ColorCodes>().Select(c =>
        {
            var holder = w.Create("Holder");
            var symbol = ColourSymbols.Add(w, holder, c, System.Numerics.Vector3.Zero, 1f);
            return string.Join(",", symbol.Transform.Children.Select(p => p.SceneObject.Name));
        }).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }
}
