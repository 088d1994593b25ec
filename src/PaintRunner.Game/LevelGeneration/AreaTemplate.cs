namespace PaintRunner.Game.LevelGeneration;

/// <summary>One pickup-area template from the area file: its name, grid shape and spacing, and each row's cell tags.</summary>
public sealed record AreaTemplate(string Name, int Columns, float SpaceBetweenColumns, float SpaceBetweenRows, IReadOnlyList<string> Rows)
{
    public const char BenefitCell = 'B';
    public const char DetrimentCell = 'D';
    public const char EmptyCell = '.';
}
