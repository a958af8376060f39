namespace Shopfront.Platform;

/// <summary>One template of a spawn pool and its parked instances.</summary>
internal sealed class PoolEntry
{
    public PoolEntry(string name, GameObject? template, string? path)
    {
        Name = name;
        Template = template;
        Path = path;
    }

    public string Name { get; }
    public GameObject? Template { get; set; }
    public string? Path { get; }
    public Stack<GameObject> Parked { get; } = new();
}
