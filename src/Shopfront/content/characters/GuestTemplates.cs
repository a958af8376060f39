/*
 * Turns a table of guest looks into engine templates that can be built by path. Register walks the
 * table once and binds each entry's colours, height and dressing method to its own path; nothing
 * is built until the engine runs the registered callback with a root. Build then makes the shared
 * animated figure, lets the dressing method hang clothes on its head and body, and adds the order
 * bubble, agent and guest component. The figure has to come before the dressing, because the
 * dressing looks up the figure's parts.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// The four guest templates "Other/GuestPerson1" to "Other/GuestPerson4": a red hoodie with a blue cap, a tall
/// green coat with a yellow beanie and a backpack, a short purple dress with a hair bun, a blue shirt under a
/// wide straw hat. Each walks with a navigation agent and shows its order bubble at "Canvas/Tip".
/// </summary>
public static class GuestTemplates
{
    /// <summary>Resource path of the guest templates; the kind's number, 1 to 4, follows.</summary>
    public const string PathPrefix = "Other/GuestPerson";

    /// <summary>
    /// Has to equal the number of entries in Kinds. Register loops over the table itself and does
    /// not read this number, so a fifth guest means changing both.
    /// </summary>
    public const int KindCount = 4;

    /// <summary>Half a guest's width, world units: it keeps this far from walls and furniture.</summary>
    public const float AgentRadius = 0.1f;

    /// <summary>Height of the order bubble's middle over the guest's feet.</summary>
    public const float BubbleHeight = 2.15f;

    /// <summary>
    /// Stays above Kinds: static fields are initialised in textual order, and the first entry of
    /// that table reads this colour.
    /// </summary>
    private static readonly Color Shoes = Hex.Rgb(0x3B3B46);

    /// <summary>
    /// Kinds count from 1, so table index 0 becomes "Other/GuestPerson1". The number is not
    /// checked: 0 or 5 still gives a path, but one that Register has not filled.
    /// </summary>
    public static string PathOf(int kind) => PathPrefix + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Each kind's colours and height, and what it wears.
    private static readonly (CharacterLook Look, Action<GameObject> Dress)[] Kinds =
    [
        (new CharacterLook(Hex.Rgb(0xF2C9A0), Hex.Rgb(0xE2574C), Hex.Rgb(0xC94A40), Shoes), Hoodie),
        (new CharacterLook(Hex.Rgb(0xC98E62), Hex.Rgb(0x4FA36C), Hex.Rgb(0x43905E), Hex.Rgb(0x6B4A33), 1.12f), Hiker),
        (new CharacterLook(Hex.Rgb(0x9A6844), Hex.Rgb(0x8C6BC8), Hex.Rgb(0x7B5CB5), Hex.Rgb(0x5A3A5E), 0.88f), Bun),
        (new CharacterLook(Hex.Rgb(0xF5D6BA), Hex.Rgb(0x4A9FD8), Hex.Rgb(0x3F8CC2), Hex.Rgb(0x7A6A55)), StrawHat),
    ];

    /// <summary>
    /// Table order decides the numbering, so inserting an entry in the middle renumbers the guests
    /// after it.
    /// </summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        for (var i = 0; i < Kinds.Length; i++)
        {
            // A fresh local in each pass gives every callback its own entry. The callback runs
            // later, and capturing i instead would leave all of them reading its final value, past
            // the end of the table.
            var kind = Kinds[i];
            engine.Templates.Register(PathOf(i + 1), root => Build(root, kind.Look, kind.Dress));
        }
    }

    /// <summary>
    /// Runs for each guest the engine builds; look and dress come from the table entry captured at
    /// registration.
    /// </summary>
    private static void Build(GameObject root, CharacterLook look, Action<GameObject> dress)
    {
        var model = CharacterModel.Build(root.Transform, look, CharacterAnimations.Guest);
        dress(model);
        // The canvas hangs on the root rather than on the figure, so the look's height is applied
        // here: the hiker's 1.12 puts the bubble at about 2.41, the 0.88 of the short guest at
        // about 1.89. At a hundredth scale, 200 by 120 canvas units are 2 by 1.2 world units.
        var canvas = WorldBubbles.Canvas(root.Transform, new Vector3(0, BubbleHeight * look.Height, 0), new Vector2(200, 120));
        WorldBubbles.OrderBubble(canvas.Transform);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        // Added last, when the figure, the bubble and the agent are already in place.
        root.AddComponent<GuestPerson>();
    }

    // The dressings add headwear and extras.
    private static void Hoodie(GameObject model)
    {
        var head = CharacterModel.Part(model, CharacterModel.Head);
        var blue = Hex.Rgb(0x3D6FB6);
        Shape(head, "Cap", ShapeKind.Sphere, new Vector3(0, 0.1f, -0.01f), new Vector3(0.53f, 0.34f, 0.52f), blue);
        // Reaches from z 0.15 to 0.35 while the cap's front ends at 0.25, so it is rooted in the
        // cap and sticks out by 0.1.
        Box(head, "Brim", new Vector3(0, 0.12f, 0.25f), new Vector3(0.34f, 0.04f, 0.2f), blue);
        var body = CharacterModel.Part(model, CharacterModel.Body);
        // Hood and pocket repeat the third colour of this guest's entry in Kinds; recolour them
        // together.
        Shape(body, "Hood", ShapeKind.Sphere, new Vector3(0, 0.42f, -0.16f), new Vector3(0.46f, 0.2f, 0.24f), Hex.Rgb(0xC94A40));
        Box(body, "Pocket", new Vector3(0, -0.05f, 0.24f), new Vector3(0.34f, 0.14f, 0.04f), Hex.Rgb(0xC94A40));
    }

    private static void Hiker(GameObject model)
    {
        var head = CharacterModel.Part(model, CharacterModel.Head);
        var yellow = Hex.Rgb(0xF2C14E);
        Shape(head, "Beanie", ShapeKind.Sphere, new Vector3(0, 0.11f, 0), new Vector3(0.52f, 0.36f, 0.5f), yellow);
        // Its centre lies just above the beanie's top at 0.29, so the ball sinks in slightly and
        // does not float.
        Shape(head, "Pompom", ShapeKind.Sphere, new Vector3(0, 0.31f, 0), new Vector3(0.14f, 0.14f, 0.14f), Hex.Rgb(0xFFF3D6));
        var body = CharacterModel.Part(model, CharacterModel.Body);
        var pack = Hex.Rgb(0x8A5A3A);
        Box(body, "Backpack", new Vector3(0, 0.08f, -0.33f), new Vector3(0.46f, 0.52f, 0.22f), pack);
        // Its outer face at z -0.45 stands 0.01 behind the pack's at -0.44, which keeps the flap
        // visible over it.
        Box(body, "Flap", new Vector3(0, 0.3f, -0.42f), new Vector3(0.4f, 0.14f, 0.06f), Hex.Rgb(0x6E4429));
        Box(body, "StrapL", new Vector3(-0.15f, 0.2f, 0.2f), new Vector3(0.06f, 0.36f, 0.12f), pack);
        Box(body, "StrapR", new Vector3(0.15f, 0.2f, 0.2f), new Vector3(0.06f, 0.36f, 0.12f), pack);
    }

    private static void Bun(GameObject model)
    {
        var head = CharacterModel.Part(model, CharacterModel.Head);
        var hair = Hex.Rgb(0x3E2A22);
        Shape(head, "Hair", ShapeKind.Sphere, new Vector3(0, 0.05f, -0.04f), new Vector3(0.54f, 0.46f, 0.5f), hair);
        Shape(head, "Bun", ShapeKind.Sphere, new Vector3(0, 0.26f, -0.12f), new Vector3(0.24f, 0.24f, 0.24f), hair);
        Shape(head, "Bow", ShapeKind.Sphere, new Vector3(0.1f, 0.2f, -0.2f), new Vector3(0.12f, 0.08f, 0.06f), Hex.Rgb(0xF28CB1));
        var body = CharacterModel.Part(model, CharacterModel.Body);
        // A flattened cylinder, wider than deep, in the third colour of this guest's entry in
        // Kinds.
        Shape(body, "Skirt", ShapeKind.Cylinder, new Vector3(0, -0.28f, 0), new Vector3(0.74f, 0.26f, 0.62f), Hex.Rgb(0x7B5CB5));
        Box(body, "Collar", new Vector3(0, 0.36f, 0.2f), new Vector3(0.26f, 0.08f, 0.06f), Hex.Rgb(0xFFF3D6));
    }

    private static void StrawHat(GameObject model)
    {
        var head = CharacterModel.Part(model, CharacterModel.Head);
        var straw = Hex.Rgb(0xE9D39A);
        Shape(head, "Brim", ShapeKind.Cylinder, new Vector3(0, 0.13f, 0), new Vector3(0.86f, 0.04f, 0.86f), straw);
        Shape(head, "Crown", ShapeKind.Cylinder, new Vector3(0, 0.24f, 0), new Vector3(0.42f, 0.2f, 0.42f), straw);
        // Slightly wider than the crown, 0.43 against 0.42, so the band shows around it instead of
        // being buried inside.
        Shape(head, "Band", ShapeKind.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(0.43f, 0.06f, 0.43f), Hex.Rgb(0xD9534F));
        Shape(head, "Glasses", ShapeKind.Box, new Vector3(0, 0.03f, 0.23f), new Vector3(0.34f, 0.05f, 0.03f), Hex.Rgb(0x2B2B33));
        var body = CharacterModel.Part(model, CharacterModel.Body);
        Box(body, "Tie", new Vector3(0, 0.12f, 0.25f), new Vector3(0.08f, 0.3f, 0.04f), Hex.Rgb(0xF2C14E));
    }
}
