using Shopfront.Platform;

namespace Shopfront;

/// <summary>The HUD's message banner and the slide of its bottom bar.</summary>
public partial class MainPanel
{
    /// <summary>How far the bottom bar slides, in canvas units.</summary>
    public const float ButtomSlide = 300f;

    /// <summary>Seconds of one slide of the bottom bar.</summary>
    public const float ButtomSlideTime = 0.25f;

    /// <summary>Seconds the message banner takes to rise and fade in.</summary>
    public const float InfoInTime = 0.5f;

    /// <summary>Seconds after which the message banner hides again.</summary>
    public const float InfoShowTime = 1.5f;

    /// <summary>Local height from which the message banner rises to 0.</summary>
    public const float InfoStartY = -100f;

    /// <summary>Seconds the war banner stays before it hides.</summary>
    public const float WarTipShowTime = 6f;

    /// <summary>Plays the war banner (grow 0.5 s, rise 0.3 to 1.3 s, fade 3 to 3.6 s) and hides it 6 s later; nothing while it is showing.</summary>
    public void ShowWarTip()
    {
        if (WarTip.GameObject.ActiveSelf)
            return;
        WarTip.GameObject.SetActive(true);
        WarTip.GameObject.GetComponent<Tip>()?.Show(1f, 2f, 0.6f);
        var banner = WarTip;
        SceneSingleton<ToolManager>.inst.DoAction(WarTipShowTime, () =>
        {
            if (banner.Alive())
                banner.GameObject.SetActive(false);
        });
    }

    /// <summary>Hides the bottom bar: at once, or by sliding it down from where the last slide ends when <paramref name="isMove"/>.</summary>
    public void HideButtom(bool isMove)
    {
        if (!isMove)
        {
            ButtomTra.GameObject.SetActive(false);
            return;
        }
        SlideButtom(-ButtomSlide);
    }

    /// <summary>The mirror of <see cref="HideButtom"/>: shows the bar at once, or slides it up.</summary>
    public void ShowButtom(bool isMove)
    {
        if (!isMove)
        {
            ButtomTra.GameObject.SetActive(true);
            return;
        }
        SlideButtom(ButtomSlide);
    }

    private void SlideButtom(float by)
    {
        // A slide still running jumps to its end, so that two slides in a row add up.
        ButtomTra.KillTweens(complete: true);
        // Reading the anchored position lays the bar out first: a war that starts before the HUD's first layout (a
        // session resumed at a broken door) would slide from the template's raw place and leave the bar mid-screen.
        _ = ButtomTra.AnchoredPosition;
        ButtomTra.LocalMoveY(ButtomTra.LocalPosition.Y + by, ButtomSlideTime);
    }

    /// <summary>Shows <paramref name="info"/> in the message banner for <see cref="InfoShowTime"/> seconds; nothing while it is showing.</summary>
    public void ShowInfo(string info)
    {
        if (InfoTip.GameObject.ActiveSelf)
            return;
        Log.Info(info);
        InfoTip.GameObject.SetActive(true);
        var text = InfoTip.GameObject.GetComponentInChildren<Label>();
        var banner = InfoTip.GameObject.GetComponent<Image>();
        if (text is not null)
            text.Text = info;
        InfoTip.SetLocalY(InfoStartY);
        banner?.SetColora(0);
        text?.SetColora(0);
        InfoTip.LocalMoveY(0, InfoInTime);
        banner?.FadeTo(1, InfoInTime);
        text?.FadeTo(1, InfoInTime);
        var tip = InfoTip;
        SceneSingleton<ToolManager>.inst.DoAction(InfoShowTime, () =>
        {
            if (tip.Alive())
                tip.GameObject.SetActive(false);
        });
    }
}
