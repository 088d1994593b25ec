namespace PaintRunner.Engine.Storage;

public enum StoredKind
{
    Int,
    Float,
    Text,
}
