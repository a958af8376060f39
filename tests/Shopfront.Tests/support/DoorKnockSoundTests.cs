using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class DoorKnockSoundTests
{
    [Fact]
    public void Through_a_whole_gathering_the_door_hit_sound_is_heard_at_most_once_per_enemy_and_never_sooner_than_the_tables_gap()
    {
        // Regression: the sound played with every blow, about once a second for as long as enemies waited.
        using var game = GameHarness.Grown(1, also: p => p.HasMapTutorial = false);
        var clip = SoundTemplates.Names[(int)GameSound.DoorHit];
        var heard = new List<double>();
        var news = game.Engine.Service<WarEvents>();
        game.Engine.Service<SoundEvents>().Played += cue =>
        {
            if (cue.Clip == clip)
                heard.Add(game.Engine.Time.TimeAsDouble);
        };
        game.Engine.Service<SoundDirector>().Enable();
        var shop = game.Shop;

        // Until the war's entry, whose door breaking open is a sound of its own.
        Assert.True(game.Host.RunUntil(() => shop.War.Phase == WarPhase.Entry, 400), "no war");

        var blows = news.Count(WarMoment.DoorHit);
        var enemies = news.Count(WarMoment.EnemyArrived);
        var gap = IdleData.Current.DoorHitSeconds;
        Assert.True(blows > 3 * enemies, $"only {blows} blows: the gathering was too short to show the limit");
        Assert.InRange(heard.Count, 1, enemies);
        for (var i = 1; i < heard.Count; i++)
            Assert.True(heard[i] - heard[i - 1] >= gap - 0.05, $"two door hits {heard[i] - heard[i - 1]:0.00} s apart");
    }
}
