using System.Numerics;

namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>
/// What each pose does to each part at a point of its loop (t from 0 to 1). Pure functions of pose,
/// part and time, so a character looks the same at any frame rate. Arms and tools hang from their
/// origin (the shoulder); a forward swing of an arm is a negative pitch.
/// </summary>
public static class PoseLibrary
{
    /// <summary>Seconds over which a character eases from rest into a newly entered pose.</summary>
    public const float BlendSeconds = 0.15f;

    /// <summary>False for poses that play once and hold their end (they are not periodic).</summary>
    public static bool Loops(PoseKind kind) => kind is not (PoseKind.Hurt or PoseKind.Fall);

    public static PartPose Evaluate(PoseKind kind, BodyPart part, float t)
    {
        if (part == BodyPart.None)
            return PartPose.Rest;
        var phase = t * MathF.Tau;
        var swing = MathF.Sin(phase);
        return kind switch
        {
            PoseKind.Idle => Idle(part, phase),
            PoseKind.Walk => Stride(part, phase, bob: 0.05f, arms: 25f, legs: 25f, lean: 0f),
            PoseKind.Run => Stride(part, phase, bob: 0.09f, arms: 50f, legs: 40f, lean: 10f),
            PoseKind.Carry => part switch
            {
                BodyPart.ArmL or BodyPart.ArmR => PartPose.Turn(-75f),
                _ => Idle(part, phase),
            },
            PoseKind.CarryWalk => part switch
            {
                BodyPart.ArmL or BodyPart.ArmR => PartPose.Turn(-75f + 4f * swing),
                _ => Stride(part, phase, bob: 0.04f, arms: 0f, legs: 25f, lean: 0f),
            },
            PoseKind.Hammer => Hammer(part, t),
            PoseKind.Cut => Cut(part, phase),
            PoseKind.Work => part switch
            {
                BodyPart.ArmL => PartPose.Turn(-65f + 15f * MathF.Sin(2 * phase)),
                BodyPart.ArmR => PartPose.Turn(-65f - 15f * MathF.Sin(2 * phase)),
                BodyPart.Head => PartPose.Turn(12f),
                BodyPart.Root => PartPose.Move(new Vector3(0, 0.012f * MathF.Sin(2 * phase), 0)),
                _ => PartPose.Rest,
            },
            PoseKind.Strike => Strike(part, t),
            PoseKind.DoorHit => DoorHit(part, t),
            PoseKind.Sit => part switch
            {
                BodyPart.Root => PartPose.Move(new Vector3(0, -0.3f + 0.008f * swing, 0)),
                BodyPart.LegL or BodyPart.LegR => PartPose.Turn(-85f),
                BodyPart.ArmL or BodyPart.ArmR => PartPose.Turn(-20f),
                _ => PartPose.Rest,
            },
            PoseKind.Hurt => part switch
            {
                BodyPart.Root => PartPose.Move(new Vector3(0, 0, -0.12f * Decay(t)), -15f * Decay(t)),
                BodyPart.ArmL or BodyPart.ArmR => PartPose.Turn(-35f * Decay(t), 0, part == BodyPart.ArmL ? 20f * Decay(t) : -20f * Decay(t)),
                _ => PartPose.Rest,
            },
            PoseKind.Fall => part switch
            {
                BodyPart.Root => PartPose.Move(Vector3.Zero, -88f * EaseOutBounce(t)),
                BodyPart.ArmL or BodyPart.ArmR => PartPose.Turn(-150f * EaseOut(t)),
                _ => PartPose.Rest,
            },
            PoseKind.Cheer => part switch
            {
                BodyPart.Root => PartPose.Move(new Vector3(0, 0.08f * MathF.Abs(MathF.Sin(2 * phase)), 0)),
                BodyPart.ArmL => PartPose.Turn(-165f + 10f * MathF.Sin(2 * phase), 0, 15f),
                BodyPart.ArmR => PartPose.Turn(-165f + 10f * MathF.Sin(2 * phase), 0, -15f),
                BodyPart.Head => PartPose.Turn(-8f),
                _ => PartPose.Rest,
            },
            _ => PartPose.Rest,
        };
    }

    private static PartPose Idle(BodyPart part, float phase) => part switch
    {
        BodyPart.Root => PartPose.Move(new Vector3(0, 0.015f * MathF.Sin(phase), 0)),
        BodyPart.ArmL => PartPose.Turn(3f * MathF.Sin(phase), 0, 2f),
        BodyPart.ArmR => PartPose.Turn(-3f * MathF.Sin(phase), 0, -2f),
        BodyPart.Head => PartPose.Turn(2f * MathF.Sin(phase + 1f)),
        _ => PartPose.Rest,
    };

    // Opposite arm and leg swing together; the body rises twice per loop, once on each step.
    private static PartPose Stride(BodyPart part, float phase, float bob, float arms, float legs, float lean)
    {
        var s = MathF.Sin(phase);
        return part switch
        {
            BodyPart.Root => new PartPose(new Vector3(0, bob * MathF.Abs(s), 0), lean, 0, 2f * s),
            BodyPart.Body => PartPose.Turn(0, 5f * s),
            BodyPart.Head => PartPose.Turn(3f * MathF.Sin(2 * phase), -4f * s),
            BodyPart.ArmL => PartPose.Turn(arms * s),
            BodyPart.ArmR or BodyPart.Tool => PartPose.Turn(-arms * s),
            BodyPart.LegL => PartPose.Turn(-legs * s),
            BodyPart.LegR => PartPose.Turn(legs * s),
            _ => PartPose.Rest,
        };
    }

    // Raise the hammer slowly, bring it down fast, hold the blow, lift back to the start.
    private static PartPose Hammer(BodyPart part, float t)
    {
        var arm = Keys(t, 0f, -25f, 0.55f, -160f, 0.68f, -50f, 0.85f, -50f, 1f, -25f, fastIn: 0.55f);
        return part switch
        {
            BodyPart.ArmR or BodyPart.Tool => PartPose.Turn(arm),
            BodyPart.ArmL => PartPose.Turn(-45f),
            BodyPart.Head => PartPose.Turn(14f),
            BodyPart.Root => PartPose.Move(new Vector3(0, -0.035f * Pulse(t, 0.68f, 0.12f), 0), 4f * Pulse(t, 0.68f, 0.2f)),
            _ => PartPose.Rest,
        };
    }

    // Two quick chops per loop, the knife hand forward over the board.
    private static PartPose Cut(BodyPart part, float phase)
    {
        var chop = MathF.Sin(2 * phase);
        return part switch
        {
            BodyPart.ArmR or BodyPart.Tool => PartPose.Turn(-70f + 28f * chop, 8f * chop),
            BodyPart.ArmL => PartPose.Turn(-55f),
            BodyPart.Head => PartPose.Turn(14f),
            BodyPart.Root => PartPose.Move(new Vector3(0, 0.01f * chop, 0)),
            _ => PartPose.Rest,
        };
    }

    // Wind up over the shoulder, lunge and swing down in front, recover.
    private static PartPose Strike(BodyPart part, float t)
    {
        var arm = Keys(t, 0f, -30f, 0.35f, -170f, 0.5f, -40f, 0.7f, -40f, 1f, -30f, fastIn: 0.35f);
        var lunge = Pulse(t, 0.5f, 0.25f);
        return part switch
        {
            BodyPart.ArmR or BodyPart.Tool => PartPose.Turn(arm),
            BodyPart.ArmL => PartPose.Turn(-30f + 20f * lunge),
            BodyPart.Root => PartPose.Move(new Vector3(0, 0, 0.14f * lunge), 9f * lunge),
            BodyPart.LegL => PartPose.Turn(-20f * lunge),
            BodyPart.LegR => PartPose.Turn(15f * lunge),
            _ => PartPose.Rest,
        };
    }

    // Both fists up, then down on the door.
    private static PartPose DoorHit(BodyPart part, float t)
    {
        var arms = Keys(t, 0f, -60f, 0.45f, -165f, 0.56f, -75f, 0.75f, -80f, 1f, -60f, fastIn: 0.45f);
        var blow = Pulse(t, 0.56f, 0.2f);
        return part switch
        {
            BodyPart.ArmL or BodyPart.ArmR or BodyPart.Tool => PartPose.Turn(arms),
            BodyPart.Root => PartPose.Move(new Vector3(0, 0, 0.08f * blow), 10f * blow),
            BodyPart.Head => PartPose.Turn(6f * blow),
            _ => PartPose.Rest,
        };
    }

    /// <summary>
    /// A value through five keys (time, value) with smooth steps between them; the step that starts at
    /// <paramref name="fastIn"/> accelerates instead, for a blow that lands hard.
    /// </summary>
    private static float Keys(float t, float t0, float v0, float t1, float v1, float t2, float v2, float t3, float v3, float t4, float v4, float fastIn)
    {
        if (t <= t1)
            return Step(t, t0, v0, t1, v1, fastIn);
        if (t <= t2)
            return Step(t, t1, v1, t2, v2, fastIn);
        if (t <= t3)
            return Step(t, t2, v2, t3, v3, fastIn);
        return Step(t, t3, v3, t4, v4, fastIn);
    }

    private static float Step(float t, float from, float a, float to, float b, float fastIn)
    {
        var u = to > from ? Math.Clamp((t - from) / (to - from), 0f, 1f) : 1f;
        u = MathF.Abs(from - fastIn) < 1e-6f ? u * u * u : u * u * (3 - 2 * u);
        return a + (b - a) * u;
    }

    /// <summary>1 at <paramref name="at"/>, falling smoothly to 0 within <paramref name="width"/> on either side.</summary>
    private static float Pulse(float t, float at, float width)
    {
        var u = 1f - MathF.Min(MathF.Abs(t - at) / width, 1f);
        return u * u * (3 - 2 * u);
    }

    private static float Decay(float t) => (1 - t) * (1 - t);

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    private static float EaseOutBounce(float t)
    {
        // Tips over, lands, bounces a little once.
        if (t < 0.7f)
        {
            var u = t / 0.7f;
            return u * u;
        }
        var v = (t - 0.7f) / 0.3f;
        return 1f - 0.08f * MathF.Sin(v * MathF.PI);
    }
}
