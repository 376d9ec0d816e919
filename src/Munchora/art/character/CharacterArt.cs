using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;

namespace Munchora.Art;

/// <summary>
/// The player character: a round, big-mouthed muncher on two feet, built in code as a skeleton in
/// our JSON format. It faces +x (the game mirrors it), its feet are at the skeleton's origin and it
/// stands about <see cref="Height"/> units tall. Every skin has the same bones and animations.
/// </summary>
public static class CharacterArt
{
    public const string WalkLoop = "WalkLoop", BackWalkLoop = "BackWalkLoop", PreJump = "PreJump", JumpLoop = "JumpLoop";
    public const string PreDead = "PreDead", Dead = "Dead", PreBig = "PreBig", BigLoop = "BigLoop", PreRotate = "PreRotate";

    /// <summary>Raised by both walk loops on each chew, twice a loop; its text is "sound" as well.</summary>
    public const string SoundEvent = "sound";

    /// <summary>Standing height in units, ears included.</summary>
    public const float Height = 2.4f;

    /// <summary>How much bigger the figure is in its big state.</summary>
    public const float BigScale = CharacterAnimations.BigScale;

    /// <summary>Every animation a skin carries: the ones of play, then the ones of the screens.</summary>
    public static IReadOnlyList<string> AnimationNames { get; } =
        [WalkLoop, BackWalkLoop, PreJump, JumpLoop, PreDead, Dead, PreBig, BigLoop, PreRotate, .. ShowcaseAnimations.Names];

    /// <summary>
    /// Adds the painting of every skin to <paramref name="queue"/>; the function returned gives the skins
    /// once the queue has run, in shop order: ids 0 to 7, prices rising, the first free.
    /// </summary>
    internal static Func<IReadOnlyList<SkinArt>> QueueSkins(PaintingQueue queue)
    {
        // The face is shared and small, so it is painted first, here.
        var face = FaceSprites.Build();
        var looks = SkinLook.All;
        var skins = new SkinArt[looks.Count];
        for (int i = 0; i < looks.Count; i++)
        {
            int at = i;
            queue.Add(5f, () => skins[at] = BuildSkin(looks[at], face));
        }
        return () => skins;
    }

    private static SkinArt BuildSkin(SkinLook look, IReadOnlyDictionary<string, Sprite> face)
    {
        var (sprites, parts) = SkinSprites.Build(look);
        foreach (var (name, sprite) in face) sprites.Add(name, sprite);
        var writer = new SkeletonJsonWriter();
        CharacterRig.WriteBonesAndSlots(writer, look, parts);
        CharacterAnimations.Write(writer);
        ShowcaseAnimations.Write(writer);
        return new SkinArt(look.Id, look.Price, look.Name, SkeletonData.FromJson(writer.ToJson(), sprites, $"muncher {look.Name}"));
    }
}
