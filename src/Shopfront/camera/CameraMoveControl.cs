using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Places the node that carries the camera at one of six preset framings (world units, relative to the
/// world origin) and blends from the previous framing to a new one when the preset changes. The rig is
/// placed after every frame's updates from the two presets and <see cref="Scale"/>.
/// </summary>
public sealed class CameraMoveControl : Component
{
    /// <summary>The live rig, set on creation.</summary>
    public static CameraMoveControl? Inst => LiveInst.Of(_inst);

    private static CameraMoveControl? _inst;

    /// <summary>The first camera on the rig node or below it.</summary>
    public Camera? Cam;

    /// <summary>The current preset; the scene data gives the starting one.</summary>
    public CameraAnglePreset m_CameraAnglePreset;

    /// <summary>Scene-configured; not consulted.</summary>
    public bool m_SmoothCameraFollow;

    /// <summary>The preset being blended away from.</summary>
    public CameraAnglePreset OldCameraAnglePreset;

    /// <summary>Blend from the old preset (0) to the current one (1); clamped when placing.</summary>
    public float Scale;

    /// <summary>Tuning mode: old and current framing both come from the two test fields.</summary>
    public bool IsTest;

    /// <summary>Tuning position; takes the new preset's position at every switch.</summary>
    public Vector3 _TestOffset;

    /// <summary>Tuning look-at point; takes the new preset's look-at point at every switch.</summary>
    public Vector3 _TestLookAtOffset;

    /// <summary>Scene-configured; not consulted (framings are relative to the world origin).</summary>
    public Transform? player;

    /// <summary>Rig position per preset, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public Vector3[] m_PresetOffsets =
    [
        new(-0.64f, 0.78f, -5.02f),
        new(-0.7f, 1.17f, -4.57f),
        new(0.17f, -0.27f, -6.28f),
        new(0.37f, 1.51f, -5.13f),
        new(-0.84f, 0.02f, -4.21f),
        new(0f, 1.15f, -5.8f),
    ];

    /// <summary>Point looked at per preset, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public Vector3[] m_PresetLookAtOffsets =
    [
        new(0.04f, -0.35f, 0f),
        new(0f, -0.35f, 0f),
        new(0.66f, -1.31f, 0f),
        new(0.59f, -0.42f, 0f),
        new(0f, 0f, 0f),
        new(0f, 0.14f, 0f),
    ];

    /// <summary>The rig node's own transform.</summary>
    public Transform? m_Transform;

    private Tween? _blend;

    protected override void Awake()
    {
        _inst = this;
        Cam = GetComponentInChildren<Camera>(includeInactive: true);
        m_Transform = Transform;
        OldCameraAnglePreset = m_CameraAnglePreset;
    }

    protected override void Start() => SwitchCamMode(CameraAnglePreset.Merge);

    protected override void OnDestroy()
    {
        if (_inst == this)
            _inst = null;
    }

    protected override void LateUpdate()
    {
        if (m_Transform is not null)
            Place();
    }

    /// <summary>Blends from the current preset to <paramref name="newMode"/> over <paramref name="time"/> seconds of scaled game time.</summary>
    public void SwitchCamMode(CameraAnglePreset newMode, float time = 0.5f)
    {
        OldCameraAnglePreset = m_CameraAnglePreset;
        m_CameraAnglePreset = newMode;
        Scale = 0;
        // A blend still running would fight the new one for Scale.
        _blend?.Kill();
        _blend = Engine.Service<TweenSystem>().FromTo(0, 1, time, v => Scale = v).SetTarget(this);
        _TestOffset = m_PresetOffsets[(int)newMode];
        _TestLookAtOffset = m_PresetLookAtOffsets[(int)newMode];
    }

    /// <summary>Places the rig for the current blend at once.</summary>
    public void ResetCamera() => Place();

    /// <summary>Rig position of the current preset (the test offset in tuning mode).</summary>
    public Vector3 GetCameraOffset() => IsTest ? _TestOffset : m_PresetOffsets[(int)m_CameraAnglePreset];

    /// <summary>Rig position of the preset blended away from (the test offset in tuning mode).</summary>
    public Vector3 GetOldCameraOffset() => IsTest ? _TestOffset : m_PresetOffsets[(int)OldCameraAnglePreset];

    /// <summary>Look-at point of the current preset (the test value in tuning mode).</summary>
    public Vector3 GetCameraLookAtOffset() => IsTest ? _TestLookAtOffset : m_PresetLookAtOffsets[(int)m_CameraAnglePreset];

    /// <summary>Look-at point of the preset blended away from (the test value in tuning mode).</summary>
    public Vector3 GetOldCameraLookAtOffset() => IsTest ? _TestLookAtOffset : m_PresetLookAtOffsets[(int)OldCameraAnglePreset];

    /// <summary>The origin the framings are relative to: always the world origin.</summary>
    public Vector3 GetPlayerPosition() => Vector3.Zero;

    private void Place()
    {
        var rig = m_Transform ?? Transform;
        var s = Math.Clamp(Scale, 0f, 1f);
        var origin = GetPlayerPosition();
        var oldOffset = GetOldCameraOffset();
        var oldLookAt = GetOldCameraLookAtOffset();
        rig.Position = origin + oldOffset + (GetCameraOffset() - oldOffset) * s;
        rig.LookAt(origin + oldLookAt + (GetCameraLookAtOffset() - oldLookAt) * s);
    }

    /// <summary>Forgets the live rig, for tests.</summary>
    public static void Reset() => _inst = null;
}
