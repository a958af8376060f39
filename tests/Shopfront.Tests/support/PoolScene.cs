using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>A headless scene with a main camera, a UI root with its "Root" and "UICamera", and the object and effect pools.</summary>
internal sealed class PoolScene : IDisposable
{
    public PoolScene(bool withUi = true)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost();
        var main = new GameObject("Main Camera") { Tag = Camera.MainTag };
        main.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 10, -10);
        main.Transform.LookAt(Vector3.Zero);
        if (withUi)
            UiRoot = BuildUiRoot();
        Objects = PoolHolders.CreateObjectPool();
        Effects = PoolHolders.CreateEffectPool();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Pool_OBJ Objects { get; }
    public Pool_Effect Effects { get; }

    /// <summary>The UI root's "Root" rectangle, or null without UI.</summary>
    public Transform? UiRoot { get; }


    public void Dispose() => GameStatics.ResetAll();

    private static Transform BuildUiRoot()
    {
        var root = new GameObject("UIRoot");
        var uiCamera = new GameObject("UICamera", root.Transform).AddComponent<Camera>();
        uiCamera.OrthographicSize = 960;
        uiCamera.Transform.Position = new Vector3(0, 0, -100);
        var plane = GameObject.CreateUI("Root", root.Transform).Transform;
        root.AddComponent<UIRoot>();
        return plane;
    }
}
