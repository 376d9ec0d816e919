/*
 * Pairs each sound name with a function that synthesises its clip and with the levels it plays at.
 * GameSounds asks for the rows once, while its library is first made, and runs their Make
 * functions through Parallel.For, storing each clip under its row's index. Build then copies name,
 * volume, pitch and variances from the same index into a new SoundDesc. Because several Make
 * functions can run at once, a synthesis method named here must not write to state it shares with
 * another. The two chews, the mouth loop and the music have no row, as GameSoundSet carries them
 * separately.
 */
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>One row of the game's sound table: how to make the clip and how it plays.</summary>
internal sealed record SoundRecipe(string Name, Func<AudioClip> Make, float Volume, float VolumeVariance = 0f, float Pitch = 1f, float PitchVariance = 0f);

/// <summary>
/// Every sound the game asks for by name, with its level and how much it varies. Sounds heard over
/// and over (bites, landings, jumps) vary most; tunes and chimes that carry pitch steps (coins,
/// stars, scroll ticks) keep their pitch.
/// </summary>
internal static class SoundTable
{
    /// <summary>
    /// Builds a new array on each call but makes no sound yet, since a row holds only the function.
    /// The numbers are volume, volume variance, pitch and pitch variance; left out, the last three
    /// become 0, 1 and 0, so a Coin row keeps its pitch steady. "Click" and "click" are separate
    /// rows that differ only in case, so a lookup that ignores case would confuse them. A variant
    /// number its method rejects, such as SquishFruit(5), throws only while the library is made,
    /// and the Lazy then repeats that failure on every later Build.
    /// </summary>
    public static SoundRecipe[] Recipes() =>
    [
        new("PlayerJump1", () => MovementSounds.Jump(1), 0.7f, 0.1f, 1f, 0.08f),
        new("PlayerJump2", () => MovementSounds.Jump(2), 0.7f, 0.1f, 1f, 0.08f),
        new("PlayerJump3", () => MovementSounds.Jump(3), 0.7f, 0.1f, 1f, 0.08f),
        new("PlayerDownJump", MovementSounds.DownJump, 0.55f, 0.1f, 1f, 0.06f),
        new("HitGround", MovementSounds.HitGround, 0.75f, 0.15f, 1f, 0.12f),
        new("PlayFlip", MovementSounds.Flip, 0.5f, 0.1f, 1f, 0.1f),
        new("Arrow", MovementSounds.Arrow, 0.3f, 0.2f, 1f, 0.15f),

        new("SquishFruit1", () => EatingSounds.SquishFruit(1), 0.7f, 0.15f, 1f, 0.12f),
        new("SquishFruit2", () => EatingSounds.SquishFruit(2), 0.7f, 0.15f, 1f, 0.12f),
        new("SquishFruit3", () => EatingSounds.SquishFruit(3), 0.7f, 0.15f, 1f, 0.12f),
        new("SquishFruit4", () => EatingSounds.SquishFruit(4), 0.7f, 0.15f, 1f, 0.12f),
        new("RespawnFood", EatingSounds.RespawnFood, 0.5f, 0.1f, 1f, 0.1f),

        new("EnemyBite", BiteSounds.EnemyBite, 0.8f, 0.1f, 1f, 0.08f),
        new("DragonBite", BiteSounds.DragonBite, 0.9f, 0.05f, 1f, 0.05f),
        new("PlayerVoiceFlinch", BiteSounds.VoiceFlinch, 0.8f, 0.05f, 1f, 0.06f),

        new("Coin01", () => PickupSounds.Coin(1), 0.55f, 0.1f),
        new("Coin02", () => PickupSounds.Coin(2), 0.55f, 0.1f),
        new("Coin03", () => PickupSounds.Coin(3), 0.55f, 0.1f),
        new("Bomb", PickupSounds.Bomb, 0.9f, 0.1f, 1f, 0.1f),
        new("Lighting", PickupSounds.Lighting, 0.8f, 0.1f, 1f, 0.08f),
        new("MagicalActivate", PickupSounds.MagicalActivate, 0.75f),
        new("CoinAddedPopup", PickupSounds.CoinAddedPopup, 0.6f, 0.1f, 1f, 0.05f),

        new("CoverIn", CoverSounds.CoverIn, 0.5f, 0.1f, 1f, 0.06f),
        new("CoverOut", CoverSounds.CoverOut, 0.5f, 0.1f, 1f, 0.06f),
        new("PreChangeState", CoverSounds.PreChangeState, 0.45f, 0.1f, 1f, 0.04f),

        new("Win", JingleSounds.Win, 0.75f),
        new("LevelFinished", JingleSounds.LevelFinished, 0.8f),
        new("LevelFailed", JingleSounds.LevelFailed, 0.8f),
        new("Revive", JingleSounds.Revive, 0.8f),
        new("BonusGain", JingleSounds.BonusGain, 0.65f),
        new("BonusReady", JingleSounds.BonusReady, 0.75f),

        new("GotStar01", () => StarSounds.GotStar(1), 0.75f),
        new("GotStar02", () => StarSounds.GotStar(2), 0.75f),
        new("GotStar03", () => StarSounds.GotStar(3), 0.75f),
        new("LostStar", StarSounds.LostStar, 0.7f),

        new("HeartBeep", InterfaceSounds.HeartBeep, 0.75f),
        new("NoHeartFail", InterfaceSounds.NoHeartFail, 0.7f),
        new("Scroll01", () => InterfaceSounds.Scroll(1), 0.6f, 0.1f),
        new("Scroll02", () => InterfaceSounds.Scroll(2), 0.6f, 0.1f),
        new("Scroll03", () => InterfaceSounds.Scroll(3), 0.6f, 0.1f),
        new("Scroll04", () => InterfaceSounds.Scroll(4), 0.6f, 0.1f),
        new("Scroll05", () => InterfaceSounds.Scroll(5), 0.6f, 0.1f),
        new("Scroll06", () => InterfaceSounds.Scroll(6), 0.6f, 0.1f),
        new("Scroll07", () => InterfaceSounds.Scroll(7), 0.6f, 0.1f),
        new("UseSkin", InterfaceSounds.UseSkin, 0.7f),
        new("BuySkin", InterfaceSounds.BuySkin, 0.7f),
        new("Click", InterfaceSounds.DialogClick, 0.6f, 0.1f, 1f, 0.05f),
        new("click", InterfaceSounds.ButtonClick, 0.6f, 0.1f, 1f, 0.05f),
    ];
}
