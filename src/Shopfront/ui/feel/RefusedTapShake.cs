using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// On a price button: a tap while the button cannot be pressed (the price is out of reach) shakes it from side
/// to side, with <see cref="Partner"/> (a price label drawn over it) moving along. Look only: the tap still
/// does nothing else.
/// </summary>
public sealed class RefusedTapShake : Component, IPointerClickHandler
{
    private const float Seconds = 0.35f;
    private const int Swings = 3;

    /// <summary>How far the button swings each way, canvas units.</summary>
    public const float Reach = 14f;

    /// <summary>A sibling that must move with the button, or null.</summary>
    public Transform? Partner;

    private Button? _button;
    private Pulse _pulse;
    private Vector3 _home;
    private Vector3 _partnerHome;

    protected override void Awake() => _button = GetComponent<Button>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_button is null || _button.Interactable)
            return;
        if (!_pulse.Running)
        {
            _home = Transform.LocalPosition;
            if (Partner is not null)
                _partnerHome = Partner.LocalPosition;
        }
        // With reduced motion the refusal is the tap's sound alone.
        if (!Motion.Reduced)
            _pulse.Start(Seconds);
    }

    protected override void LateUpdate()
    {
        if (!_pulse.Step(Time.DeltaTime))
            return;
        var dx = new Vector3(Reach * _pulse.Shake(Swings), 0, 0);
        Transform.LocalPosition = _home + dx;
        if (Partner is not null)
            Partner.LocalPosition = _partnerHome + dx;
    }

    // A shake cut off by a hide ends where it began.
    protected override void OnDisable()
    {
        if (!_pulse.Running)
            return;
        _pulse = default;
        Transform.LocalPosition = _home;
        if (Partner is not null)
            Partner.LocalPosition = _partnerHome;
    }
}
