using static Munchora.Art.CreatureRig;

namespace Munchora.Art;

/// <summary>
/// The creatures' three animations. The idle breathes, wobbles, glances about, mutters and blinks
/// once a loop; the pre-attack rears back with the mouth gaping and the eyes wide; the attack
/// lunges and snaps its teeth three times, then settles back into the rest pose the idle starts from.
/// Motions are large, since the figure is only a tile wide on screen.
/// </summary>
internal static class CreatureAnimations
{
    public const string IdleLoop = "IdleLoop", PreAttack = "PreAttack", AttackLoop = "AttackLoop";
    public const float IdleLength = 2f, PreAttackLength = 0.35f, AttackLength = 1.4f;

    /// <summary>How many times its shut height the mouth opens when gaping.</summary>
    private const float Gape = 3.2f;

    public static void Write(SkeletonJsonWriter w, CreatureLook look)
    {
        float h = JawOffset(look);
        w.DefaultMix(0.12f).Mix(PreAttack, AttackLoop, 0f).Mix(IdleLoop, PreAttack, 0.05f);
        Idle(w.Animation(IdleLoop, IdleLength), h);
        Rear(w.Animation(PreAttack, PreAttackLength), h);
        Snap(w.Animation(AttackLoop, AttackLength), h);
    }

    private static void Idle(AnimationJson a, float h)
    {
        a.Scale(Body, Motion.Smooth, 0f, 1f, 1f, 0.5f, 1.07f, 0.93f, 1f, 0.96f, 1.05f, 1.5f, 1.07f, 0.93f, 2f, 1f, 1f);
        a.Rotate(Body, Motion.Smooth, 0f, 0f, 0.5f, 6f, 1f, 0f, 1.5f, -6f, 2f, 0f);
        a.Translate(EyesBone, Motion.Smooth, 0f, 0f, 0f, 0.4f, 0.04f, 0f, 0.9f, 0.04f, 0f, 1.2f, -0.04f, 0.01f, 1.7f, -0.04f, 0.01f, 2f, 0f, 0f);
        a.Attachments(EyesSlot, (0f, Open), (1.3f, Shut), (1.42f, Open));
        // A mutter: the mouth opens a little twice.
        float open = 1.6f;
        a.Scale(MouthBone, Motion.Smooth, 0f, 1f, 1f, 0.6f, 1f, open, 0.8f, 1f, 1f, 1f, 1f, open, 1.2f, 1f, 1f, 2f, 1f, 1f);
        a.Translate(JawTop, Motion.Smooth, 0f, 0f, 0f, 0.6f, 0f, h * (open - 1f), 0.8f, 0f, 0f, 1f, 0f, h * (open - 1f), 1.2f, 0f, 0f, 2f, 0f, 0f);
        a.Translate(JawBottom, Motion.Smooth, 0f, 0f, 0f, 0.6f, 0f, -h * (open - 1f), 0.8f, 0f, 0f, 1f, 0f, -h * (open - 1f), 1.2f, 0f, 0f, 2f, 0f, 0f);
    }

    private static void Rear(AnimationJson a, float h)
    {
        const float end = PreAttackLength;
        a.Scale(Body, Motion.EaseOut, 0f, 1f, 1f, 0.12f, 1.18f, 0.82f, end, 0.9f, 1.22f);
        a.Translate(Body, Motion.EaseOut, 0f, 0f, 0f, end, 0f, -0.1f);
        a.Rotate(Body, Motion.EaseOut, 0f, 0f, 0.12f, -4f, end, 4f);
        a.Scale(MouthBone, Motion.EaseOut, 0f, 1f, 1f, end, 1.15f, Gape);
        a.Translate(JawTop, Motion.EaseOut, 0f, 0f, 0f, end, 0f, h * (Gape - 1f));
        a.Translate(JawBottom, Motion.EaseOut, 0f, 0f, 0f, end, 0f, -h * (Gape - 1f));
        a.Scale(EyesBone, Motion.EaseOut, 0f, 1f, 1f, end, 1.2f, 1.2f);
        a.Translate(EyesBone, Motion.EaseOut, 0f, 0f, 0f, end, 0f, 0.05f);
    }

    private static void Snap(AnimationJson a, float h)
    {
        // Three bites, each gaping and then slamming shut, the jaws passing each other a little.
        float[] shutAt = [0.06f, 0.3f, 0.54f];
        float[] gapeAt = [0.18f, 0.42f];
        var mouth = new List<float> { 0f, 1.15f, Gape };
        var top = new List<float> { 0f, 0f, h * (Gape - 1f) };
        var bottom = new List<float> { 0f, 0f, -h * (Gape - 1f) };
        var body = new List<float> { 0f, 0.9f, 1.22f };
        var lunge = new List<float> { 0f, 0f, -0.1f };
        for (int i = 0; i < shutAt.Length; i++)
        {
            float s = shutAt[i];
            mouth.AddRange([s, 1.1f, 0.7f]);
            top.AddRange([s, 0f, -h * 0.5f]);
            bottom.AddRange([s, 0f, h * 0.5f]);
            body.AddRange([s, 1.12f, 0.92f]);
            lunge.AddRange([s, 0f, 0.16f]);
            if (i < gapeAt.Length)
            {
                float g = gapeAt[i];
                float wide = Gape * 0.8f;
                mouth.AddRange([g, 1.1f, wide]);
                top.AddRange([g, 0f, h * (wide - 1f)]);
                bottom.AddRange([g, 0f, -h * (wide - 1f)]);
                body.AddRange([g, 0.94f, 1.12f]);
                lunge.AddRange([g, 0f, 0f]);
            }
        }
        // A satisfied shake, then back to rest.
        mouth.AddRange([0.9f, 1f, 1f, AttackLength, 1f, 1f]);
        top.AddRange([0.9f, 0f, 0f, AttackLength, 0f, 0f]);
        bottom.AddRange([0.9f, 0f, 0f, AttackLength, 0f, 0f]);
        body.AddRange([0.9f, 1.04f, 0.97f, AttackLength, 1f, 1f]);
        lunge.AddRange([0.9f, 0f, 0f, AttackLength, 0f, 0f]);
        a.Scale(MouthBone, Motion.Linear, [.. mouth]);
        a.Translate(JawTop, Motion.Linear, [.. top]);
        a.Translate(JawBottom, Motion.Linear, [.. bottom]);
        a.Scale(Body, Motion.Smooth, [.. body]);
        a.Translate(Body, Motion.Smooth, [.. lunge]);
        a.Rotate(Body, Motion.Smooth, 0f, 4f, 0.6f, 0f, 0.7f, -9f, 0.8f, 9f, 0.9f, -5f, 1.05f, 3f, AttackLength, 0f);
        a.Scale(EyesBone, Motion.Smooth, 0f, 1.2f, 1.2f, 0.54f, 1.2f, 1.2f, 0.9f, 1f, 1f, AttackLength, 1f, 1f);
        a.Translate(EyesBone, Motion.Smooth, 0f, 0f, 0.05f, 0.54f, 0f, 0.05f, 0.9f, 0f, 0f, AttackLength, 0f, 0f);
        a.Attachments(EyesSlot, (0f, Open), (1f, Shut), (1.1f, Open));
    }
}
