/*
 * Finishes a one-stage level as a returning player and checks two things about the level end
 * screen: that its title comes from the list of phrases, and that its confetti does not carry over
 * into the next level. FinishLevel returns once the screen may be closed, so a test can press
 * continue straight away.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelEndScreenTests
{
    private static LevelWorld World() =>
        new(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = 3 },
                SettingsData = { Language = "English" },
            })));

    private static UILevelEnd FinishLevel(LevelWorld world)
    {
        world.Game.OnPlayLevelButton();
        world.SolveStage();
        world.Host.RunUntil(() => UILevelEnd.TryCurrent is { IsActive: true, CanClose: true }, 5f);
        return UILevelEnd.Current;
    }

    [Fact]
    public void The_level_end_is_titled_with_one_of_the_congratulation_phrases()
    {
        using var world = World();
        var screen = FinishLevel(world);

        var phrases = UILevelEnd.Phrases.Select(k => k.Localize()).ToList();
        Assert.Equal(18, phrases.Count);
        // The phrases are numbered from 0, so a list of 18 has to end with number 17.
        Assert.Equal(LocalizationKeys.CongratsPhrase17, UILevelEnd.Phrases[^1]);
        Assert.Contains(screen.CongratzText!.Text, phrases);
    }

    [Fact]
    public void Confetti_still_in_the_air_is_gone_when_the_next_level_opens()
    {
        using var world = World();
        var screen = FinishLevel(world);
        ParticleManager.Current!.BlowConfetti();
        world.Host.RunFor(0.3f);
        Assert.True(ParticleManager.Current.ConfettiLeft!.ParticleCount > 0);
        Assert.True(ParticleManager.Current.ConfettiRight!.ParticleCount > 0);

        screen.OnContinueButton();
        // One frame is all the clearing may take. Particle counts cannot be negative, so a sum of
        // zero means both sides are empty.
        world.Host.Step();

        Assert.Equal(2, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.Equal(0, ParticleManager.Current.ConfettiLeft.ParticleCount + ParticleManager.Current.ConfettiRight.ParticleCount);
    }
}
