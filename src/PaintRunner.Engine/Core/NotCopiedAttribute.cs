namespace PaintRunner.Engine.Core;

/// <summary>
/// Marks a component field that a template copy does not take over: the copy starts from the type's default.
/// Lists start empty. On an auto-property write <c>[field: NotCopied]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
