using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A dialog: the backdrop fades in and the body pops in on opening, and both go out before the object is destroyed.</summary>
public class PopUpPanel : BasePanel
{
    [ChildPath] public const string BackGroundPath = "BackGround";
    [ChildPath] public const string RootPath = "Root";

    /// <summary>Alpha of the dimming backdrop while the dialog is open.</summary>
    public const float BackGroundAlpha = 0.6f;

    /// <summary>Seconds of the backdrop's fade in.</summary>
    public const float FadeInTime = 0.5f;

    /// <summary>Seconds of the pop in, of the pop out and of the fade out.</summary>
    public const float PopTime = 0.25f;

    /// <summary>The dimming backdrop, at "BackGround".</summary>
    public Image BackGround = null!;

    /// <summary>The dialog body, at "Root".</summary>
    public Transform RootTra = null!;

    public override void Init()
    {
        base.Init();
        UIRoot.Inst?.Get<MainPanel>()?.ShowCurrencyUI();
        BackGround = Transform.Find(BackGroundPath)?.GameObject.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{GetType().Name} has no image at \"{BackGroundPath}\".");
        BackGround.SetColora(0);
        BackGround.FadeTo(BackGroundAlpha, FadeInTime);
        RootTra = Transform.Find(RootPath)
            ?? throw new InvalidOperationException($"{GetType().Name} has no child \"{RootPath}\".");
        RootTra.LocalScale = Vector3.Zero;
        RootTra.ScaleTo(1, PopTime).SetEase(Ease.OutBack);
    }

    /// <summary>Puts the HUD's currency bar back under the dialogs.</summary>
    public override void Close() => UIRoot.Inst?.Get<MainPanel>()?.HideCurrencyUI();

    /// <summary>Closes, fades and pops out over <see cref="PopTime"/> seconds, then destroys the object.</summary>
    public override void Destroy()
    {
        Close();
        // A dialog closed while it is still popping in must not be pulled back open by the pop in.
        Engine.Service<TweenSystem>().Kill(BackGround);
        RootTra.KillTweens();
        BackGround.FadeTo(0, PopTime);
        RootTra.ScaleTo(0, PopTime).SetEase(Ease.InBack).OnComplete(() => Engine.Destroy(GameObject));
    }
}
