/*
 * Checks that a component waking together with its subtree can already find a component on an
 * active child, both in Awake and in OnEnable, by recording what each lookup returned.
 */
namespace Shopfront.Platform.Tests.Core;

public class ActivationOrderTests
{
    private sealed class Marker : Component
    {
    }

    private sealed class LooksDown : Component
    {
        public Marker? FoundInAwake;
        public Marker? FoundInOnEnable;
        protected override void Awake() => FoundInAwake = GetComponentInChildren<Marker>();
        protected override void OnEnable() => FoundInOnEnable = GetComponentInChildren<Marker>();
    }

    // Guards waking a parent before its children were marked active, which hid them from lookups made while waking.
    [Fact]
    public void A_parent_waking_with_its_subtree_sees_its_active_children()
    {
        var engine = new Engine();
        var root = new GameObject("Root");
        // Switching the root off before adding components holds back Awake and OnEnable until the
        // whole tree is built and SetActive(true) wakes it.
        root.SetActive(false);
        var looker = root.AddComponent<LooksDown>();
        var child = new GameObject("Child", root.Transform);
        var marker = child.AddComponent<Marker>();

        root.SetActive(true);

        Assert.Same(marker, looker.FoundInAwake);
        Assert.Same(marker, looker.FoundInOnEnable);
        GC.KeepAlive(engine);
    }
}
