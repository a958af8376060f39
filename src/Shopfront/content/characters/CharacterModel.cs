using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// The common figure of every character, under a child "Model" that carries the animator: a rounded "Body", a
/// "Head" with eyes on its front (+z, the way the character walks), arms "ArmL" and "ArmR" hanging from their
/// shoulders (each node sits at its shoulder, so a pose turns it there) and two feet. About 1.6 units tall at
/// height 1. Headwear and held things go under "Head", "Body" or an arm.
/// </summary>
public static class CharacterModel
{
    /// <summary>Child path of the animated figure, as the characters look it up.</summary>
    public const string ModelPath = "Model";

    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";

    /// <summary>Height of the head's middle at height 1.</summary>
    public const float HeadY = 1.32f;

    /// <summary>Height of the shoulders at height 1.</summary>
    public const float ShoulderY = 1.02f;

    private static readonly Color Eye = Hex.Rgb(0x2B2B33);
    private static readonly Color Cheek = Hex.Rgb(0xF29A8E);

    /// <summary>Builds the figure under <paramref name="root"/> and gives its animator <paramref name="animation"/>.</summary>
    public static GameObject Build(Transform root, CharacterLook look, AnimationSet animation)
    {
        var model = Node(root, ModelPath);
        var m = model.Transform;
        var h = look.Height;
        model.Transform.LocalScale = new Vector3(h, h, h);
        Shape(m, Body, ShapeKind.Capsule, new Vector3(0, 0.62f, 0), new Vector3(0.62f, 0.96f, 0.5f), look.Body);
        var head = Shape(m, Head, ShapeKind.Sphere, new Vector3(0, HeadY, 0), new Vector3(0.5f, 0.48f, 0.48f), look.Skin);
        var ht = head.Transform;
        Shape(ht, "EyeL", ShapeKind.Sphere, new Vector3(-0.1f, 0.03f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), Eye);
        Shape(ht, "EyeR", ShapeKind.Sphere, new Vector3(0.1f, 0.03f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), Eye);
        Shape(ht, "CheekL", ShapeKind.Sphere, new Vector3(-0.15f, -0.06f, 0.18f), new Vector3(0.08f, 0.05f, 0.04f), Cheek);
        Shape(ht, "CheekR", ShapeKind.Sphere, new Vector3(0.15f, -0.06f, 0.18f), new Vector3(0.08f, 0.05f, 0.04f), Cheek);
        Arm(m, ArmL, -0.36f, look);
        Arm(m, ArmR, 0.36f, look);
        Shape(m, "FootL", ShapeKind.Sphere, new Vector3(-0.14f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.28f), look.Feet);
        Shape(m, "FootR", ShapeKind.Sphere, new Vector3(0.14f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.28f), look.Feet);
        model.AddComponent<Animator>().Set = animation;
        return model;
    }

    /// <summary>The named part of a figure built here.</summary>
    public static Transform Part(GameObject model, string name) =>
        model.Transform.Find(name) ?? throw new InvalidOperationException($"The figure '{model.Name}' has no part \"{name}\".");

    private static void Arm(Transform model, string name, float x, CharacterLook look)
    {
        var arm = Node(model, name, new Vector3(x, ShoulderY, 0));
        arm.AddComponent<ShapeRenderer>().Set(ShapeKind.Capsule, new Vector3(0.17f, 0.5f, 0.17f), look.Sleeves, new Vector3(0, -0.2f, 0));
        Shape(arm.Transform, "Hand", ShapeKind.Sphere, new Vector3(0, -0.45f, 0), new Vector3(0.15f, 0.15f, 0.15f), look.Skin);
    }
}
