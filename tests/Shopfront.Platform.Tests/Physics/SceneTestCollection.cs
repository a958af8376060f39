namespace Shopfront.Platform.Tests;

/// <summary>
/// Scene tests build objects in the current engine; until that is per thread they run one class at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneTestCollection
{
    public const string Name = "Scene tests";
}
