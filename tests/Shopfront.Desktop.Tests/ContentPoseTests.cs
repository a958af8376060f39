using System.Reflection;
using Shopfront.Desktop.Rendering.Poses;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

/// <summary>
/// The content's animation data names only poses the renderer draws: a name it does not know would leave the
/// character standing at rest while its state plays, with nothing logged.
/// </summary>
public sealed class ContentPoseTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    [Fact]
    public void Every_state_of_the_content_animation_data_plays_a_pose_the_renderer_knows()
    {
        var sets = ContentSets();

        Assert.Superset(new HashSet<AnimationSet> { CharacterAnimations.Guest, CharacterAnimations.Waiter, CharacterAnimations.Enemy }, sets.ToHashSet());
        var unknown = sets
            .SelectMany(set => set.States.Select(state => (Set: set.Name, state.Name, state.Pose)))
            .Where(s => PoseNames.KindOf(s.Pose) == PoseKind.Rest)
            .Select(s => $"{s.Set}.{s.Name} plays \"{s.Pose}\"");
        Assert.Empty(unknown);
    }

    // Every set the game keeps in a static member, and every set on an animator of a registered template.
    private static List<AnimationSet> ContentSets()
    {
        var game = typeof(CharacterAnimations).Assembly;
        var fromCode = game.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => f.FieldType == typeof(AnimationSet))
            .Select(f => f.GetValue(null))
            .OfType<AnimationSet>();
        var engine = new Engine();
        Content.Register(engine);
        var fromTemplates = engine.Templates.Paths.ToList()
            .SelectMany(path => engine.Templates.Load(path)!.GetComponentsInChildren<Animator>(includeInactive: true))
            .Select(animator => animator.Set)
            .OfType<AnimationSet>();
        return fromCode.Concat(fromTemplates).Distinct().ToList();
    }
}
