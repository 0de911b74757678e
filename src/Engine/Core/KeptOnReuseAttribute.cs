namespace CloudRunner.Engine;

/// <summary>A component field that keeps its value when a template's copy is used again (see <see cref="FieldRestorer"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
