using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

public partial class TutorialPanel
{
    [ChildPath] public const string ClickRootPath = "ClickRoot";
    [ChildPath] public const string HandPath = "ClickRoot/Hand";
    [ChildPath] public const string FocusPath = "ClickRoot/Focus";
    [ChildPath] public const string ClickInfoPath = "InfoRoot/Info";
    [ChildPath(Under = ClickInfoPath)] public const string ClickInfoTextPath = "Text";
    [ChildPath] public const string MoveRootPath = "MoveRoot";
    [ChildPath] public const string MoveHandPath = "MoveRoot/MoveHand";
    [ChildPath] public const string MaskPath = "Mask";
    /// <summary>The info box; kept apart from the banner's "InfoRoot" so that the banner shows without the box's full-size button.</summary>
    [ChildPath] public const string InfoBoxPath = "InfoBox";
    [ChildPath(Under = InfoBoxPath)] public const string InfoTextPath = "Image/Info";
    [ChildPath(Under = InfoBoxPath)] public const string BackGroundPath = "BackGround";

    /// <summary>Seconds the hand takes to reach a new target.</summary>
    public const float FocusSeconds = 0.5f;

    /// <summary>Local x the info banner slides to.</summary>
    public const float BannerX = -500f;

    /// <summary>Seconds the banner slides.</summary>
    public const float BannerSeconds = 0.5f;

    /// <summary>Name of the look the renderer draws the focus and the mask with: a dim with a clear hole.</summary>
    public const string SpotlightMaterial = "UI/Spotlight";

    /// <summary>Canvas units of clear space around a UI target's rectangle.</summary>
    public const float FocusMargin = 16f;

    /// <summary>Diameter of the clear hole around the hand during a scene step, canvas units.</summary>
    public const float SceneHoleSize = 300f;

    private static readonly Quaternion Mirrored = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The tap overlay: the hand, the focus and the UI tap relay.</summary>
    public Transform ClickRoot = null!;
    /// <summary>The pointing hand; its position is the tip of its finger.</summary>
    public Transform FocusHand = null!;
    /// <summary>The focus highlight's look: a dim with a hole over the target.</summary>
    public UiMaterial FocusMat = null!;
    /// <summary>The sliding info banner; its child "Text" holds the text.</summary>
    public Transform ClickInfo = null!;
    /// <summary>Root of the drag hint.</summary>
    public Transform MoveRoot = null!;
    /// <summary>The drag hint's hand.</summary>
    public Transform MoveHand = null!;
    /// <summary>The dim shown during steps on scene targets and the drag hint; taps go through it.</summary>
    public Transform Mask = null!;
    /// <summary>The info box with its text at "Image/Info" and its full-size button "BackGround".</summary>
    public Transform InfoRoot = null!;

    private Image _focus = null!;
    private UiMaterial? _maskMat;
    private EventPermeate _uiRelay = null!;
    private CamEventPermeate? _camRelay;
    private Label? _clickInfoText;
    private Label? _infoText;
    private Button _backGround = null!;
    private Image? _moveImage;
    private bool _handMoving;
    private Tween? _handMove;
    private bool _found;

    /// <summary>
    /// Arms the overlay for <paramref name="t"/>: a UI target gets the focus and the relay that lets a tap on it
    /// through and then calls <paramref name="action"/>; a scene target gets the mask and a camera relay, and its
    /// tap goes to the scene as usual.
    /// </summary>
    public void SetTarget(bool isui, bool isRotate, GameObject t, Action action)
    {
        FindParts();
        if (!isui)
            Mask.GameObject.SetActive(true);
        ClickRoot.GameObject.SetActive(true);
        FocusHand.LocalRotation = isRotate ? Mirrored : Quaternion.Identity;
        _focus.GameObject.SetActive(isui);
        if (isui)
        {
            _uiRelay.SetTarget(t, action);
            return;
        }
        RemoveCamRelay();
        var camera = Camera.Main;
        if (camera is null)
            return;
        _camRelay = camera.GameObject.AddComponent<CamEventPermeate>();
        _camRelay.SetTarget(t, action);
    }

    /// <summary>Disarms the overlay: hides the mask and the tap overlay and lets go of the relay's target.</summary>
    public void RevokeTarget(bool isui)
    {
        FindParts();
        Mask.GameObject.SetActive(false);
        ClickRoot.GameObject.SetActive(false);
        if (isui)
            _uiRelay.SetTarget(null, null);
        else
            RemoveCamRelay();
    }

    /// <summary>Stops the hand and moves it to <paramref name="position"/> (world) in half a second.</summary>
    public void FocusTo(Vector3 position)
    {
        FindParts();
        FocusHand.KillTweens();
        _handMove = FocusHand.MoveTo(position, FocusSeconds);
    }

    /// <summary>The same as <see cref="FocusTo"/>.</summary>
    public void MoveFocus(Vector3 position) => FocusTo(position);

    /// <summary>
    /// One frame of the hand chasing a target that may move: as far as a half-second move begun this frame would take
    /// it (out-quad ease). A tween begun anew each frame would only ever show its start; this makes no garbage either.
    /// </summary>
    public void FollowFocus(Vector3 position)
    {
        FindParts();
        // Only this overlay moves the hand: its own move is all there is to stop.
        _handMove?.Kill();
        _handMove = null;
        var t = MathUtil.Clamp01(Engine.Time.DeltaTime / FocusSeconds);
        var eased = t * (2 - t);
        FocusHand.Position = Vector3.Lerp(FocusHand.Position, position, eased);
    }

    /// <summary>Shows the info banner with <paramref name="text"/> and slides it to x = -500; from the middle when <paramref name="changeInfoPos"/>.</summary>
    public void ShowInfoScrollBanner(string text, bool changeInfoPos = true)
    {
        FindParts();
        ClickInfo.GameObject.SetActive(true);
        if (changeInfoPos)
            ClickInfo.LocalPosition = Vector3.Zero;
        ClickInfo.LocalMoveX(BannerX, BannerSeconds);
        if (_clickInfoText is not null)
            _clickInfoText.Text = text;
    }

    /// <summary>Hides the info banner.</summary>
    public void HideInfoScrollBanner()
    {
        FindParts();
        ClickInfo.GameObject.SetActive(false);
    }

    /// <summary>Shows the info box with <paramref name="text"/>; a tap on its background calls <paramref name="cb"/>.</summary>
    public void ShowInfo(string text, Action cb)
    {
        FindParts();
        InfoRoot.GameObject.SetActive(true);
        if (_infoText is not null)
            _infoText.Text = text;
        _backGround.OnClick.AddListener(cb);
    }

    /// <summary>Hides the info box and forgets its background's listeners.</summary>
    public void CloseInfo()
    {
        FindParts();
        InfoRoot.GameObject.SetActive(false);
        _backGround.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Shows the drag hint: for scene points the hand pops up at <paramref name="start"/>, then fades as it glides to
    /// <paramref name="end"/> in 2 s, over and over until <see cref="EndHandMove"/>. A UI hint only shows the nodes.
    /// </summary>
    public void StartHandMove(bool isUi, Transform start, Transform end)
    {
        FindParts();
        Mask.GameObject.SetActive(true);
        MoveRoot.GameObject.SetActive(true);
        if (isUi)
            return;
        _handMoving = true;
        DragOnce(start, end);
    }

    /// <summary>Stops the drag hint and hides it and the mask.</summary>
    public void EndHandMove()
    {
        FindParts();
        _handMoving = false;
        StopDragTweens();
        MoveRoot.GameObject.SetActive(false);
        Mask.GameObject.SetActive(false);
    }

    private void DragOnce(Transform start, Transform end)
    {
        StopDragTweens();
        if (!UIRoot.Inst.Alive() || start.Missing() || end.Missing())
            return;
        MoveHand.Position = UIRoot.Inst.GetUIPos(start.Position);
        if (_moveImage is not null)
            _moveImage.Color = Color.White;
        MoveHand.LocalScale = Vector3.Zero;
        MoveHand.ScaleTo(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (!_handMoving || UIRoot.Inst.Missing() || end.Missing())
                return;
            _moveImage?.FadeTo(0f, 2f).SetEase(Ease.InCubic);
            MoveHand.MoveTo(UIRoot.Inst.GetUIPos(end.Position), 2f).SetEase(Ease.OutCubic).OnComplete(() =>
            {
                if (_handMoving)
                    StartHandMove(false, start, end);
            });
        });
    }

    private void StopDragTweens()
    {
        MoveHand.KillTweens();
        if (_moveImage is not null)
            Engine.Service<TweenSystem>().Kill(_moveImage);
    }

    private void RemoveCamRelay()
    {
        if (_camRelay.Alive())
            Engine.Destroy(_camRelay);
        _camRelay = null;
    }

    protected override void OnDestroy()
    {
        // A relay left on the camera would outlive the overlay.
        RemoveCamRelay();
    }

    // The focus clears the armed UI target's rectangle; the mask clears a round spot under the hand.
    private void PlaceHoles()
    {
        if (!_found || !ClickRoot.GameObject.ActiveSelf)
            return;
        var target = _uiRelay.target;
        if (_focus.GameObject.ActiveSelf && target.Alive())
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            if (target.Transform is RectTransform rect)
            {
                rect.GetWorldCorners(corners);
                var min = new Vector2(float.PositiveInfinity);
                var max = new Vector2(float.NegativeInfinity);
                foreach (var corner in corners)
                {
                    var local = _focus.Transform.InverseTransformPoint(corner);
                    min = Vector2.Min(min, new Vector2(local.X, local.Y));
                    max = Vector2.Max(max, new Vector2(local.X, local.Y));
                }
                FocusMat.Center = (min + max) * 0.5f;
                // An oval through the rectangle's corners, and a margin.
                FocusMat.Size = (max - min) * MathF.Sqrt(2) + new Vector2(2 * FocusMargin);
            }
        }
        if (_maskMat is not null && Mask.GameObject.ActiveSelf)
        {
            var tip = Mask.InverseTransformPoint(FocusHand.Position);
            _maskMat.Center = new Vector2(tip.X, tip.Y);
            _maskMat.Size = new Vector2(SceneHoleSize);
        }
    }

    private void ForgetParts()
    {
        _found = false;
        _camRelay = null;
        _handMoving = false;
    }

    private void FindParts()
    {
        if (_found)
            return;
        ClickRoot = Part(ClickRootPath);
        FocusHand = Part(HandPath);
        _focus = Part<Image>(FocusPath);
        FocusMat = _focus.Material ??= new UiMaterial(SpotlightMaterial);
        _uiRelay = _focus.GameObject.GetComponent<EventPermeate>() ?? ClickRoot.GameObject.GetComponentInChildren<EventPermeate>(includeInactive: true)
            ?? throw new InvalidOperationException($"The tutorial overlay '{Name}' has no EventPermeate under \"{ClickRootPath}\".");
        ClickInfo = Part(ClickInfoPath);
        _clickInfoText = ClickInfo.Find(ClickInfoTextPath)?.GameObject.GetComponent<Label>();
        MoveRoot = Part(MoveRootPath);
        MoveHand = Part(MoveHandPath);
        _moveImage = MoveHand.GameObject.GetComponentInChildren<Image>(includeInactive: true);
        Mask = Part(MaskPath);
        _maskMat = Mask.GameObject.GetComponent<Image>()?.Material;
        InfoRoot = Part(InfoBoxPath);
        _infoText = InfoRoot.Find(InfoTextPath)?.GameObject.GetComponent<Label>();
        _backGround = InfoRoot.Find(BackGroundPath)?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The tutorial overlay '{Name}' has no button at \"{InfoBoxPath}/{BackGroundPath}\".");
        ClickRoot.GameObject.SetActive(false);
        ClickInfo.GameObject.SetActive(false);
        MoveRoot.GameObject.SetActive(false);
        Mask.GameObject.SetActive(false);
        _found = true;
    }

    private Transform Part(string path) =>
        Transform.Find(path) ?? throw new InvalidOperationException($"The tutorial overlay '{Name}' has no child \"{path}\".");

    private T Part<T>(string path) where T : class =>
        Part(path).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The tutorial overlay '{Name}' has no {typeof(T).Name} at \"{path}\".");
}
