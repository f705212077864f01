namespace Longshot.Engine;

/// <summary>Marks a private field that <see cref="EngineObject.Instantiate{T}(T)"/> copies like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}

/// <summary>Marks a public field that copies leave at its fresh value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedCopyAttribute : Attribute
{
}
