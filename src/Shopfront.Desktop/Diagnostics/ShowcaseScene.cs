using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>Characters in every pose, particle effects of every kind and the icon atlas, for looking at.</summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Engine engine) => UiCheckScene.Build(engine);
}
