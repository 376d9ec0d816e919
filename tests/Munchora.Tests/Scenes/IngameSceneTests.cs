/*
 * Boots the full game scene and checks what start-up has wired together: services, skins, art,
 * music, and the character's walk, jump and chewing. Booted runs an optional callback between
 * creating the test engine and starting the game, which is how a test stores preferences before
 * they are read. It then steps until GameManager reports that it has started, for at most 300
 * frames, and the tests go on through the static managers.
 */
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Tests.Support;
using Vorn;
using State = Munchora.GuyAnim.State;

namespace Munchora.Tests.Scenes;

public sealed class IngameSceneTests
{
    private static GameTest Booted(Action<GameTest>? beforeBoot = null)
    {
        var game = new GameTest();
        beforeBoot?.Invoke(game);
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        // The interface starts the stored level; play can begin once its entry has ended.
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        return game;
    }

    [Fact]
    public void The_scene_holds_every_service_gameplay_needs()
    {
        using var game = Booted();
        var e = game.Engine;
        var manager = GameManager.I!;
        Assert.NotNull(manager);
        Assert.NotNull(e.FindObjectOfType<LevelManager>());
        Assert.NotNull(e.FindObjectOfType<Constant>());
        Assert.NotNull(VornAudioManager.instance);
        Assert.Equal("PLAYER", manager.PLAYER!.GameObject.Name);
        // The animated character hangs directly under PLAYER, so the local height that the jump
        // test measures on PLAYER carries the character with it.
        Assert.Same(manager.PLAYER, manager.guyAnim!.Transform.Parent);
        Assert.Equal(50, manager.m_circleHolders.Count);

        var resources = GobblerGameManager.I!.m_rsManager!;
        Assert.True(resources.m_bgResources.Length >= 5);
        Assert.NotNull(resources.m_bonusResources);
        Assert.True(resources.m_skins.Length >= 8);
        for (int id = 0; id < 8; id++) Assert.NotNull(GobblerGameManager.I.GetSkin(id));

        var colliders = new List<Collider2D>();
        // Inactive children are searched too, so a switched-off collider also counts towards the
        // two.
        manager.guyAnim.GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Equal(2, colliders.Count);
        Assert.All(colliders, c => Assert.Contains("PLAYER", c.GameObject.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_character_walks_round_the_planet_and_jumps_out_to_the_ring_on_a_touch()
    {
        using var game = Booted();
        var manager = GameManager.I!;
        var guy = manager.guyAnim!;
        Assert.Equal(State.Walk, guy.m_state);
        Assert.NotNull(guy.m_currentSkin);
        float before = manager.rotatePlayer!.EulerAngles.Z;
        game.Step(30);
        // Thirty frames turn the pivot by 36 degrees, which is 1.2 a frame. Precision 0 rounds
        // both values to whole degrees, so a small drift passes.
        Assert.Equal(36f, manager.rotatePlayer.EulerAngles.Z - before, 0);

        game.Press(GameRig.FieldPoint);
        game.Step();
        Assert.True(guy.IsJumping());
        for (int i = 0; i < 20; i++)
        {
            game.Hold(GameRig.FieldPoint);
            game.Step();
        }
        Assert.Equal(10f, manager.PLAYER!.LocalPosition.Y);
        Assert.True(guy.m_audio!.IsPlaying, "the mouth loop plays in flight");

        game.Release(GameRig.FieldPoint);
        game.Step(20);
        Assert.Equal(State.Walk, guy.m_state);
        // Compared exactly, so the fall has to end on floorPosition itself and not just near it.
        Assert.Equal(manager.floorPosition, manager.PLAYER.LocalPosition.Y);
    }

    [Fact]
    public void The_level_art_follows_the_stored_level()
    {
        using var game = Booted(g => g.Engine.Preferences.SetInt("LEVEL_PLAYED", 25));
        var resources = GobblerGameManager.I!.m_rsManager!;
        var manager = GameManager.I!;
        // Level 25 falls to the third art set, index 2, and both the circle and the background
        // must come from that one entry. Assert.Same compares references, so another sprite that
        // merely looks alike would fail.
        Assert.Same(resources.m_bgResources[2]!.m_circleSpr, manager.m_circleSRenderer!.Sprite);
        Assert.Same(resources.m_bgResources[2]!.m_bgSpr, manager.m_bgHandler!.m_bgRenderer!.Sprite);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_follows_the_music_switch(int musicOn, bool playing)
    {
        using var game = Booted(g => g.Engine.Preferences.SetInt("MUSIC_ON", musicOn));
        var music = game.Engine.MainCamera!.GetComponentInChildren<AudioSource>()!;
        // Looping is expected with the switch on or off; only IsPlaying follows the stored value.
        Assert.True(music.Loop);
        Assert.Equal(playing, music.IsPlaying);
    }

    [Fact]
    public void Chewing_plays_the_two_chews_in_turn_once_play_has_started()
    {
        using var game = Booted();
        var manager = GameManager.I!;
        game.Press(GameRig.FieldPoint);
        game.Step();
        game.Release(GameRig.FieldPoint);
        game.Step(200);
        Assert.True(manager.m_isGameStarted);
        // The count goes up while the character walks on after a single hop. Four chews make two
        // rounds of the pair.
        Assert.True(manager.m_foodSoundCount >= 4, $"chews heard: {manager.m_foodSoundCount}");
    }
}
