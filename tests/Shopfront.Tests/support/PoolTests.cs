/*
 * Checks the object, effect and sound pools: spawning by template name, giving back by hand or by
 * timer, and behaviour when a pool's holder is destroyed or replaced. The pools are reached
 * through static members, so each test gets a fresh PoolScene, which resets the statics and
 * creates the object and effect pools. The sound pool is not part of that scene; tests that need
 * it create it themselves and also set the player record, because sounds depend on both.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly PoolScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Takes the names from the template registry itself, so a newly registered template is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<PoolType, string> EveryTemplate()
    {
        var data = new TheoryData<PoolType, string>();
        foreach (var pool in new[] { PoolType.Pool_OBJ, PoolType.Pool_Effect, PoolType.Pool_Sound })
        {
            foreach (var name in PoolTemplates.NamesOf(pool))
                data.Add(pool, name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void Every_template_name_the_game_asks_for_spawns_from_its_own_pool_and_goes_back_there(PoolType pool, string name)
    {
        // Needed only by the sound cases: without a sound pool and a record with sound switched
        // on, ShowSound returns null.
        PoolHolders.EnsureSoundPool(_scene.Engine);
        DataContral.playerData = new PlayerInfo { HasMusic = true };

        var instance = pool switch
        {
            PoolType.Pool_OBJ => Pool_OBJ.GetResources(name),
            PoolType.Pool_Effect => Pool_Effect.GetResources(name),
            _ => Pool_Sound.ShowSound(name),
        };

        Assert.NotNull(instance);
        Assert.Equal(name, instance.Name);
        Assert.True(instance.GameObject.ActiveInHierarchy);
        var back = instance.GameObject.GetComponent<ParticleDestroySelf>();
        // Effects and sounds return by their own timer and must carry this component; for the
        // object pool it is optional, but where present it must name the right pool.
        if (pool != PoolType.Pool_OBJ)
            Assert.NotNull(back);
        if (back is not null)
            Assert.Equal(pool, back.poolType);
        if (pool == PoolType.Pool_Effect)
            Assert.NotNull(back!.particle);
    }

    [Theory]
    [InlineData("MoneyTip", true)]
    [InlineData("DianondTip", true)]
    [InlineData("UpTip", false)]
    public void Ui_tips_hang_under_the_ui_root_with_their_label_and_currency_icon(string name, bool hasIcon)
    {
        var tip = Pool_OBJ.GetUITip(name);

        Assert.NotNull(tip);
        Assert.Same(_scene.UiRoot, tip.Transform.Parent);
        Assert.NotNull(tip.Transform.Find("Tip/Value")?.GameObject.GetComponent<Label>());
        Assert.Equal(hasIcon, tip.Transform.Find("Tip/Value/Icon")?.GameObject.GetComponent<Image>() is not null);
        // A graphic that catches raycasts would block taps on whatever lies beneath the tip.
        Assert.All(tip.GameObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));
    }

    [Theory]
    [InlineData("UITip", "Tip/Text")]
    [InlineData("WorldTip", "Tip/Text")]
    [InlineData("CurrencyIcon", "")]
    public void Hud_and_world_templates_carry_the_parts_their_callers_fill(string name, string path)
    {
        var instance = Pool_OBJ.GetResources(name)!;

        // An empty path stands for the instance itself, as with the currency icon, whose graphic
        // sits on its root.
        var part = path.Length == 0 ? instance : instance.Find(path);
        Assert.NotNull(part);
        Assert.NotNull(part.GameObject.GetComponent<Graphic>());
        Assert.All(instance.GameObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));
    }

    [Theory]
    [InlineData("MoneyOBJ", TriggerType.Money)]
    [InlineData("DiamondOBJ", TriggerType.Diamond)]
    public void Pickups_are_tappable_items_of_their_currency(string name, TriggerType type)
    {
        var pickup = Pool_OBJ.GetResources(name)!;

        Assert.Equal(type, pickup.GameObject.GetComponent<TriggerItem>()!.type);
        Assert.NotNull(pickup.GameObject.GetComponent<Collider>());
        // Pickups have no timed return, so they stay in the world until something removes them.
        Assert.Null(pickup.GameObject.GetComponent<ParticleDestroySelf>());
    }

    [Fact]
    public void An_effect_spawned_under_a_guest_goes_back_under_the_effect_pool_when_its_time_is_up()
    {
        var guest = new GameObject("Guest").Transform;
        var fear = Pool_Effect.GetResources("Fear", guest)!;
        fear.LocalPosition = new Vector3(0, 2, 0);
        var time = fear.GameObject.GetComponent<ParticleDestroySelf>()!.Time;

        // Stops just short of the effect's time to show that it has not left early; the remaining
        // 0.1 seconds then completes it.
        _scene.Host.Run(time - 0.1f);
        Assert.Same(guest, fear.Parent);
        Assert.True(fear.GameObject.ActiveSelf);

        _scene.Host.Run(0.1f);
        // Going back also means a change of parent, so the effect does not stay attached to a
        // guest that may later be destroyed.
        Assert.Same(Pool_Effect.Tra, fear.Parent);
        Assert.False(fear.GameObject.ActiveSelf);
        Assert.Equal(1, Pool_Effect.pool!.ParkedCount("Fear"));
    }

    [Fact]
    public void An_instance_given_back_and_taken_again_is_reused_and_times_its_return_from_the_second_spawn()
    {
        var first = Pool_Effect.GetResources("Fear")!;
        var time = first.GameObject.GetComponent<ParticleDestroySelf>()!.Time;
        // With a time of 4 seconds, the effect is given back at 2 and taken again at once. The
        // check at 5 seconds lies past the first timer's end at 4, and the second one ends at 6.
        _scene.Host.Run(time * 0.5f);
        Pool_Effect.RemoveResources(first);

        var second = Pool_Effect.GetResources("Fear")!;
        Assert.Same(first, second);
        // The first spawn's timer would have run out here.
        _scene.Host.Run(time * 0.75f);
        Assert.True(second.GameObject.ActiveSelf);

        _scene.Host.Run(time * 0.25f);
        Assert.False(second.GameObject.ActiveSelf);
        // Two spawns but one instance made, which confirms the reuse.
        Assert.Equal(1, Pool_Effect.pool!.MadeCount("Fear"));
    }

    [Fact]
    public void After_the_holder_is_destroyed_nothing_is_taken_until_a_new_holder_is_made()
    {
        _scene.Engine.DestroyImmediate(_scene.Objects.GameObject);
        _scene.Engine.DestroyImmediate(_scene.Effects.GameObject);

        Assert.True(Pool_OBJ.IsDestroy);
        Assert.Null(Pool_OBJ.GetUITip("MoneyTip"));
        Assert.Null(Pool_OBJ.GetResources("MoneyOBJ"));
        Assert.Null(Pool_Effect.GetResources("Money"));
        // The refused tip must not leave a stray object under the UI root.
        Assert.Equal(0, _scene.UiRoot!.ChildCount);

        PoolHolders.CreateObjectPool();
        Assert.False(Pool_OBJ.IsDestroy);
        Assert.NotNull(Pool_OBJ.GetUITip("MoneyTip"));
    }

    [Fact]
    public void An_old_holder_destroyed_after_a_new_one_was_made_leaves_the_new_one_in_use()
    {
        // Creating a second holder while the first is alive makes the new one current, as happens
        // when a new scene is built before the old one is gone.
        var fresh = PoolHolders.CreateObjectPool();

        // Destroying the outdated holder must not clear the static references, which by now belong
        // to the new one.
        _scene.Engine.DestroyImmediate(_scene.Objects.GameObject);

        Assert.False(Pool_OBJ.IsDestroy);
        Assert.Same(fresh.Transform, Pool_OBJ.Tra);
        Assert.NotNull(Pool_OBJ.GetResources("MoneyOBJ"));
    }

    [Fact]
    public void A_tip_still_out_when_its_pool_goes_with_the_scene_is_cleared_away_when_its_time_is_up()
    {
        // Guards against faded tips piling up under the persistent UI root after every move to a new world.
        var tip = Pool_OBJ.GetUITip("MoneyTip")!;
        // The tip hangs under the UI root and not under the holder, so it outlives the pool that
        // made it.
        _scene.Engine.DestroyImmediate(_scene.Objects.GameObject);
        PoolHolders.CreateObjectPool();
        using var log = _scene.Engine.Log.Capture();

        _scene.Host.Run(2f);

        // The tip is destroyed rather than parked in the new pool, which did not make it.
        Assert.True(tip.IsDestroyed);
        Assert.Equal(0, _scene.UiRoot!.ChildCount);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Unknown_names_yield_nothing_and_foreign_objects_are_left_where_they_are()
    {
        using var log = _scene.Engine.Log.Capture();
        var station = new GameObject("Station").Transform;

        Assert.Null(Pool_Effect.GetResources("Smoke"));
        // This object was not made by the pool, so it is neither hidden, moved under the holder
        // nor destroyed.
        Pool_OBJ.RemoveResources(station);

        Assert.True(station.GameObject.ActiveSelf);
        Assert.Null(station.Parent);
        Assert.False(station.IsDestroyed);
        // One error for the unknown name and one for the foreign object: both are reported but do
        // not throw.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Sounds_play_only_while_the_sound_setting_is_on(bool hasMusic, bool plays)
    {
        PoolHolders.EnsureSoundPool(_scene.Engine);
        DataContral.playerData = new PlayerInfo { HasMusic = hasMusic };
        var sounds = _scene.Engine.Service<SoundEvents>();
        var heard = new List<string>();
        // Subscribed before the sound is requested, so the list shows what was really played and
        // not just what was returned.
        sounds.Played += cue => heard.Add(cue.Clip);

        var instance = Pool_Sound.ShowSound("Coin");

        Assert.Equal(plays, instance is not null);
        Assert.Equal(plays ? ["Coin"] : [], heard);
    }

    [Fact]
    public void No_sound_plays_before_the_player_record_is_loaded_or_without_a_sound_pool()
    {
        // The three calls add one condition at a time: neither record nor pool, then the record
        // alone, then both. Only the last one plays, so the played count ends at 1.
        Assert.Null(Pool_Sound.ShowSound("Coin"));
        DataContral.playerData = new PlayerInfo { HasMusic = true };
        Assert.Null(Pool_Sound.ShowSound("Coin"));

        PoolHolders.EnsureSoundPool(_scene.Engine);
        Assert.NotNull(Pool_Sound.ShowSound("Coin"));
        Assert.Equal(1, _scene.Engine.Service<SoundEvents>().PlayedCount);
    }

    [Fact]
    public void The_sound_pool_survives_scene_loads_and_is_made_once()
    {
        // An empty scene is enough, as only the effect of the load on existing objects matters.
        _scene.Engine.Scenes.Register("S1", _ => { });
        var sound = PoolHolders.EnsureSoundPool(_scene.Engine);

        _scene.Engine.Scenes.LoadNow("S1");

        Assert.True(sound.IsAlive);
        // A repeated call returns the existing pool, so it can be made from every scene without
        // doubling it.
        Assert.Same(sound, PoolHolders.EnsureSoundPool(_scene.Engine));
        // The object pool goes with its scene, which shows that the load really cleared objects
        // and that the sound pool was kept on purpose.
        Assert.True(Pool_OBJ.IsDestroy);
        Assert.False(Pool_Sound.IsDestroy);
    }
}
