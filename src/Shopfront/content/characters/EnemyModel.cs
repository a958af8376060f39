using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// The raider that gathers at the door: a hooded figure in dark violet with glowing red eyes and a club, distinct at
/// a glance from the guests and the staff. For the enemy template: the figure with its animation data and a
/// walking agent; the template adds the enemy's own component and takes its effects' point from <see cref="Build"/>.
/// </summary>
public static class EnemyModel
{
    /// <summary>Half an enemy's width, world units; narrow enough to stand within half a unit of the closed door.</summary>
    public const float AgentRadius = 0.25f;

    private static readonly CharacterLook Look = new(Hex.Rgb(0x8C7F99), Hex.Rgb(0x4B4453), Hex.Rgb(0x433C4B), Hex.Rgb(0x2A2530), 1.05f);
    private static readonly Color Hood = Hex.Rgb(0x3A3342);
    private static readonly Color Glow = Hex.Rgb(0xFF5A5A);
    private static readonly Color Club = Hex.Rgb(0x6E4A33);
    private static readonly Color Stud = Hex.Rgb(0xB8BEC6);

    /// <summary>Builds the enemy's figure, club and agent on <paramref name="root"/>; returns the point over its head where its effects show.</summary>
    public static Transform Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var model = CharacterModel.Build(root.Transform, Look, CharacterAnimations.Enemy);
        var head = CharacterModel.Part(model, CharacterModel.Head);
        Shape(head, "Hood", ShapeKind.Sphere, new Vector3(0, 0.05f, -0.05f), new Vector3(0.58f, 0.56f, 0.56f), Hood);
        Box(head, "Mask", new Vector3(0, 0.01f, 0.2f), new Vector3(0.38f, 0.14f, 0.08f), Hex.Rgb(0x241F29));
        Shape(head, "GlowL", ShapeKind.Sphere, new Vector3(-0.09f, 0.02f, 0.25f), new Vector3(0.08f, 0.06f, 0.04f), Glow);
        Shape(head, "GlowR", ShapeKind.Sphere, new Vector3(0.09f, 0.02f, 0.25f), new Vector3(0.08f, 0.06f, 0.04f), Glow);
        var body = CharacterModel.Part(model, CharacterModel.Body);
        Box(body, "Belt", new Vector3(0, -0.12f, 0), new Vector3(0.64f, 0.08f, 0.52f), Hex.Rgb(0x2A2530));
        Shape(body, "PadL", ShapeKind.Sphere, new Vector3(-0.3f, 0.36f, 0), new Vector3(0.24f, 0.16f, 0.26f), Stud);
        Shape(body, "PadR", ShapeKind.Sphere, new Vector3(0.3f, 0.36f, 0), new Vector3(0.24f, 0.16f, 0.26f), Stud);
        var club = CharacterModel.Held(model, "Weapon_Club");
        Shape(club.Transform, "Grip", ShapeKind.Cylinder, CharacterModel.Hand + new Vector3(0, 0, 0.16f), new Vector3(0.07f, 0.34f, 0.07f), Club).Tilted(new Vector3(90, 0, 0));
        Shape(club.Transform, "Knob", ShapeKind.Capsule, CharacterModel.Hand + new Vector3(0, 0, 0.42f), new Vector3(0.16f, 0.3f, 0.16f), Club).Tilted(new Vector3(90, 0, 0));
        var effects = Node(root.Transform, "HeadPoint", new Vector3(0, CharacterModel.HeadY * Look.Height + 0.35f, 0));
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        return effects.Transform;
    }
}
