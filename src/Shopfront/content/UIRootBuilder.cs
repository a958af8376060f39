using Shopfront.Platform;

namespace Shopfront;

/// <summary>Builds the persistent UI root: its camera at "UICamera" and the canvas "Root" that every panel hangs under.</summary>
public static class UIRootBuilder
{
    public const string Name = "UIRoot";

    /// <summary>The UI camera's depth: it draws after the scene's cameras.</summary>
    public const int CameraDepth = 10;

    /// <summary>Builds the UI root in the current scene; the root marks itself to survive scene loads.</summary>
    public static UIRoot Build()
    {
        var go = new GameObject(Name) { Layer = GameLayers.UI };
        // Built inactive, so that the canvas first lays itself out with its camera already set.
        go.SetActive(false);

        var cameraObject = new GameObject("UICamera", go.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = GameLayers.GetMask("UI");
        camera.Depth = CameraDepth;

        var root = GameObject.CreateUI("Root", go.Transform);
        root.AddComponent<CanvasScaler>();
        var canvas = UiKit.Canvas(root, CanvasRenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;

        var ui = go.AddComponent<UIRoot>();
        var keys = go.AddComponent<KeyControls>();
        FocusRing.Build(root.RectTransform, keys);
        go.SetActive(true);
        return ui;
    }
}
