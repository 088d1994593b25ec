using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Game.LevelGeneration;

/// <summary>
/// Sits on a pickup area and reads its hierarchy as a grid: the area's direct children are the rows, each row's
/// children its cells. Missing cells are filled with empty "Pickup-X" objects. A design-time tool: its lines go to
/// the console, not to the event log.
/// </summary>
public sealed class LayoutOrganizer : Component
{
    public int rowSize = 5;
    public int columnSize = 3;
    public float spaceBetweenColumns = 2f;
    public float spaceBetweenRows = 2f;
    [NotCopied]
    public Transform[,]? pickups3D;
    public float middleColumn;
    public float middleRow = 2f;
    [NotCopied]
    public List<Transform> rowList = new();
    public float columnIteration;
    public float rowIteration;

    /// <summary>
    /// Builds the grid. An area with fewer rows than <see cref="rowSize"/> cannot hold a grid: it is refused with a
    /// console line and false, and the grid stays empty.
    /// </summary>
    public bool Populate3DArray()
    {
        Clear3DArray();
        if (Transform.ChildCount < rowSize)
        {
            Console($"Area '{SceneObject.Name}' has {Transform.ChildCount} rows but needs {rowSize}. Aborting!");
            return false;
        }
        pickups3D = new Transform[rowSize, columnSize];
        middleColumn = (columnSize - 1) * 0.5f;
        middleRow = (rowSize - 1) * 0.5f;
        foreach (var child in Transform.Children)
        {
            rowList.Add(child);
        }
        for (var r = 0; r < rowSize; r++)
        {
            var row = rowList[r];
            for (var c = 0; c < columnSize; c++)
            {
                if (c < row.ChildCount)
                {
                    var cell = row.GetChild(c);
                    pickups3D[r, c] = cell;
                    Console($"Added to the Matrix = {r}/{c}/{cell.SceneObject.Name}");
                }
                else
                {
                    var filler = World.Create("Pickup-X");
                    filler.Transform.SetParent(row, keepWorldPose: true);
                    pickups3D[r, c] = filler.Transform;
                    Console("Couldn't fill row size, Created an object named = " + filler.Name);
                }
            }
        }
        return true;
    }

    /// <summary>Spaces the rows along z around the area's own position (every extra row wraps to the first places).</summary>
    public void RowSpacing()
    {
        rowIteration = 0;
        foreach (var row in rowList)
        {
            var p = row.Position;
            row.Position = new Vector3(p.X, p.Y, AreaOrigin.Z + (rowIteration - middleRow) * spaceBetweenRows);
            rowIteration++;
            if (rowIteration >= rowSize)
            {
                rowIteration = 0;
            }
        }
        Console("Row Spacing Completed");
    }

    /// <summary>Spaces the cells along x around the area's own position; needs a built grid.</summary>
    public void ColumnSpacing()
    {
        columnIteration = 0;
        if (pickups3D is null)
        {
            Console("Column Spacing needs a built grid. Aborting!");
            return;
        }
        Console(middleColumn.ToString(CultureInfo.InvariantCulture));
        for (var r = 0; r < pickups3D.GetLength(0); r++)
        {
            for (var c = 0; c < pickups3D.GetLength(1); c++)
            {
                var cell = pickups3D[r, c];
                var p = cell.Position;
                cell.Position = new Vector3(AreaOrigin.X + (columnIteration - middleColumn) * spaceBetweenColumns, p.Y, p.Z);
                columnIteration++;
                if (columnIteration >= columnSize)
                {
                    columnIteration = 0;
                }
            }
        }
        Console("Column Spacing Completed");
    }

    /// <summary>Forgets the grid and the rows; destroys nothing.</summary>
    public void Clear3DArray()
    {
        pickups3D = null;
        columnIteration = 0;
        rowIteration = 0;
        rowList.Clear();
        Console("Matrix Cleared");
    }

    // The grid is laid out around the area, not around the world origin, so an area placed far up the track keeps its pickups.
    private Vector3 AreaOrigin => Transform.Position;

    private void Console(string line) => World.Log.Write(LogLevel.Info, line);
}
