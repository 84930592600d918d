namespace Pondquill.Desktop.Rendering;

/// <summary>A GPU copy of an engine resource, the engine version it was made from, and when it was last drawn.</summary>
public sealed class CachedResource<T>(T resource, int version, int lastUsed)
{
    public T Resource { get; } = resource;

    public int Version { get; } = version;

    public int LastUsed { get; set; } = lastUsed;
}
