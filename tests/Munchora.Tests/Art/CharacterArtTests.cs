/*
 * Checks the painted characters against what the game relies on: matching skeletons across skins,
 * animation lengths, sound events, blinking, size, facing and poses. The art is built once and
 * shared through the collection fixture. Most tests put a skin's data into an animated skeleton,
 * advance it by a chosen time, and read bone scales or slot attachments. Those about looks measure
 * the sprite pixels through SpriteProbe instead.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine.Skeletal;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class CharacterArtTests(BuiltArt built)
{
    private IReadOnlyList<SkinArt> Skins => built.Art.Skins;

    [Fact]
    public void Skins_have_ids_from_zero_rising_prices_and_the_first_is_free()
    {
        Assert.True(Skins.Count >= 8);
        // The id of a skin must equal its index in the list, without gaps.
        Assert.Equal(Enumerable.Range(0, Skins.Count), Skins.Select(s => s.Id));
        Assert.Equal(0, Skins[0].Price);
        // Strictly rising, so two skins at the same price fail as well.
        for (int i = 1; i < Skins.Count; i++)
            Assert.True(Skins[i].Price > Skins[i - 1].Price, $"skin {i} costs {Skins[i].Price}, not more than skin {i - 1}");
        Assert.Equal(Skins.Count, Skins.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Every_skin_has_the_same_bones_slots_and_animations()
    {
        // The first skin is the reference. Sequences are compared, so the order of bones, slots
        // and animations has to match along with the names.
        var first = Skins[0].Data;
        foreach (var skin in Skins)
        {
            Assert.Equal(first.Bones.Select(b => b.Name), skin.Data.Bones.Select(b => b.Name));
            Assert.Equal(first.Slots.Select(s => s.Name), skin.Data.Slots.Select(s => s.Name));
            Assert.Equal(CharacterArt.AnimationNames, skin.Data.Animations.Select(a => a.Name));
        }
        // Spells the names out as literals, so that renaming or reordering an animation cannot
        // pass unnoticed. The spellings are part of what is checked.
        Assert.Equal(
            ["WalkLoop", "BackWalkLoop", "PreJump", "JumpLoop", "PreDead", "Dead", "PreBig", "BigLoop", "PreRotate",
             "Faied02", "Faied03", "Faied04", "Completed01", "Completed02", "Completed03", "Blink", "Look", "Hop"],
            CharacterArt.AnimationNames);
    }

    [Fact]
    public void The_short_animations_last_as_long_as_the_game_expects()
    {
        var data = Skins[0].Data;
        Assert.InRange(data.FindAnimation(CharacterArt.PreJump)!.Duration, 0.1f, 0.2f);
        Assert.InRange(data.FindAnimation(CharacterArt.PreRotate)!.Duration, 0.25f, 0.35f);
    }

    /// <summary>
    /// Expected sound events in one pass of each animation. The silent ones guard against a chewing
    /// sound slipping into other motions.
    /// </summary>
    public static TheoryData<string, int> SoundsPerLoop => new()
    {
        { CharacterArt.WalkLoop, 2 },
        { CharacterArt.BackWalkLoop, 2 },
        { CharacterArt.JumpLoop, 0 },
        { CharacterArt.BigLoop, 0 },
        { CharacterArt.PreDead, 0 },
    };

    [Theory]
    [MemberData(nameof(SoundsPerLoop))]
    public void Walking_chews_with_a_sound_event_twice_a_loop(string animation, int perLoop)
    {
        foreach (var skin in Skins)
        {
            var figure = new AnimatedSkeleton(skin.Data);
            int sounds = 0;
            figure.State.EventRaised += (_, e) =>
            {
                // Both the event's name and its string must match, so an event with only one of
                // them right is not counted.
                if (e.Name == CharacterArt.SoundEvent && e.String == CharacterArt.SoundEvent) sounds++;
            };
            figure.State.SetAnimation(0, animation, loop: true);
            float loop = skin.Data.FindAnimation(animation)!.Duration;
            // Three passes at the fastest walking pace the game sets (time scale about 1.85).
            int frames = (int)MathF.Ceiling(3f * loop * 60f / 1.85f);
            for (int i = 0; i < frames; i++) figure.Advance(1.85f / 60f);
            Assert.Equal(3 * perLoop, sounds);
        }
    }

    [Theory]
    [InlineData("WalkLoop")]
    [InlineData("BackWalkLoop")]
    [InlineData("JumpLoop")]
    [InlineData("BigLoop")]
    public void The_loops_blink(string animation)
    {
        var figure = new AnimatedSkeleton(Skins[0].Data);
        figure.State.SetAnimation(0, animation, loop: true);
        // Collects every attachment the front eye shows during one loop; null stands for a frame
        // with none.
        var seen = new HashSet<string?>();
        float loop = figure.Data.FindAnimation(animation)!.Duration;
        for (float t = 0; t < loop; t += 1f / 60f)
        {
            figure.Advance(1f / 60f);
            seen.Add(figure.Skeleton.FindSlot("eyeFront")!.Attachment?.Name);
            // The pupil is a slot of its own, so it has to be hidden while the lid is closed or it
            // would be drawn with it.
            if (figure.Skeleton.FindSlot("eyeFront")!.Attachment?.Name == "blink")
                Assert.Null(figure.Skeleton.FindSlot("pupilFront")!.Attachment);
        }
        Assert.Contains("blink", seen);
        Assert.Contains("eye", seen);
    }

    [Fact]
    public void The_figure_stands_on_its_origin_faces_plus_x_and_is_about_the_promised_height()
    {
        foreach (var skin in Skins)
        {
            var figure = new Skeleton(skin.Data);
            // Bone transforms must be computed before the bounds are taken, as no animation is run
            // here to do it.
            figure.UpdateBoneTransforms();
            // The first bounds take in every slot that shows something, the second the body alone.
            var (min, max) = Bounds(figure, _ => true);
            var (_, head) = Bounds(figure, slot => slot.Name == "body");
            // The lowest point may miss the ground line by 0.05 units at most, or the figure would
            // float or sink.
            Assert.InRange(min.Y, -0.05f, 0.05f);
            // The round body is a little under the promised height; ears and hats make up the rest, some more.
            Assert.InRange(head.Y, CharacterArt.Height - 0.35f, CharacterArt.Height);
            Assert.InRange(max.Y, CharacterArt.Height - 0.1f, CharacterArt.Height + 0.45f);
            // The sum is positive when the eyes lie ahead of the origin on average, so one eye may
            // still sit slightly behind it.
            float eyes = figure.FindBone("eyeFront")!.SkeletonPosition.X + figure.FindBone("eyeBack")!.SkeletonPosition.X;
            Assert.True(eyes > 0f, $"{skin.Name} looks towards -x");
        }
    }

    [Fact]
    public void The_turn_around_ends_mirrored_so_the_game_can_flip_the_figure_without_a_jump()
    {
        var figure = new AnimatedSkeleton(Skins[0].Data);
        figure.State.SetAnimation(0, CharacterArt.PreRotate, loop: false);
        // A step of zero applies the first pose without moving time on.
        figure.Advance(0f);
        Assert.Equal(1f, figure.Skeleton.FindBone("root")!.ScaleX, 0.01f);
        // Half a second is longer than the turn, which another test limits to 0.35 s, so this
        // reads the pose held at the end.
        figure.Advance(0.5f);
        Assert.Equal(-1f, figure.Skeleton.FindBone("root")!.ScaleX, 0.01f);
        // The mix time into walking must be zero. A blend would move the scale from -1 back to 1
        // gradually, and the figure would be squeezed flat on the way.
        Assert.Equal(0f, figure.Data.Mixes.Get(figure.Data.FindAnimation(CharacterArt.PreRotate)!, figure.Data.FindAnimation(CharacterArt.WalkLoop)!));
    }

    [Fact]
    public void Growing_ends_at_the_size_the_big_loop_starts_from()
    {
        var figure = new AnimatedSkeleton(Skins[0].Data);
        figure.State.SetAnimation(0, CharacterArt.PreBig, loop: false);
        // One second in, growth must have reached its final size.
        figure.Advance(1f);
        float grown = figure.Skeleton.FindBone("root")!.ScaleY;
        var big = new AnimatedSkeleton(Skins[0].Data);
        big.State.SetAnimation(0, CharacterArt.BigLoop, loop: true);
        // Reads the very first pose of the loop, so a jump in size where the two animations meet
        // would be caught.
        big.Advance(0f);
        Assert.Equal(CharacterArt.BigScale, grown, 0.01f);
        Assert.Equal(grown, big.Skeleton.FindBone("root")!.ScaleY, 0.01f);
    }

    [Fact]
    public void Dying_collapses_and_stays_down_with_crossed_out_eyes()
    {
        var figure = new AnimatedSkeleton(Skins[0].Data);
        figure.State.SetAnimation(0, CharacterArt.Dead, loop: false);
        // Three seconds in, the pose must still be the collapsed one.
        figure.Advance(3f);
        Assert.Equal("dead", figure.Skeleton.FindSlot("eyeFront")!.Attachment?.Name);
        var body = figure.Skeleton.FindBone("body")!;
        // Squashed means lower and wider at once; shrinking alone would not pass.
        Assert.True(body.ScaleY < 0.8f && body.ScaleX > 1.1f, "the body is not squashed flat");
    }

    [Fact]
    public void Skins_are_visibly_distinct()
    {
        var looks = Skins.Select(Signature).ToList();
        // Compares each pair once, so a failure names both skins.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.True(looks[i] != looks[j], $"{Skins[i].Name} and {Skins[j].Name} look the same");

        // Colour of the body plus which extras it wears, coarse enough that a near-copy counts as the same.
        static string Signature(SkinArt skin)
        {
            var figure = new Skeleton(skin.Data);
            var (r, g, b) = SpriteProbe.MeanColour(figure.FindSlot("body")!.Attachment!.Sprite.Texture);
            string extras = string.Join(",", figure.Slots.Where(s => s.Attachment != null).Select(s => s.Name).Where(n => n is "earFront" or "hat" or "glasses"));
            // Each colour channel is cut down to a whole step of a fifth: 0.41 and 0.59 both give
            // 2, while 0.61 gives 3. Skins with the same steps must differ in what they wear.
            return $"{(int)(r * 5)}{(int)(g * 5)}{(int)(b * 5)} {extras}";
        }
    }

    [Fact]
    public void Every_picture_of_every_skin_has_content_and_fits_its_canvas()
    {
        foreach (var skin in Skins)
            foreach (var slot in skin.Data.Slots)
                foreach (var attachment in slot.Attachments)
                {
                    var (colours, covered) = SpriteProbe.Content(attachment.Sprite.Texture);
                    // More than 3% of the pixels must be visible, so a stray dot does not count as
                    // a picture.
                    Assert.True(covered > 0.03f && colours >= 1, $"{skin.Name}: '{attachment.Name}' on '{slot.Name}' is blank");
                    // A faint soft edge on the border is allowed, but a quarter opaque or more
                    // means that the drawing was cut off.
                    Assert.True(SpriteProbe.EdgeAlpha(attachment.Sprite.Texture) < 0.25f, $"{skin.Name}: '{attachment.Name}' on '{slot.Name}' runs off its picture");
                }
    }

    /// <summary>
    /// Finds the box around the chosen slots in skeleton space. If no slot matches, the minimum
    /// stays at the largest float and the maximum at the smallest, so range checks on the result
    /// fail.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Skeleton figure, Func<Slot, bool> which)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in figure.Slots)
        {
            // Slots that show nothing have no corners to measure.
            if (slot.Attachment is not { } a || !which(slot)) continue;
            // All four corners are transformed, because a rotated or mirrored bone can make any of
            // them the outermost.
            foreach (var corner in new[] { a.TopLeft, a.TopRight, a.BottomLeft, a.BottomRight })
            {
                var p = Vector2.Transform(corner, slot.Bone.SkeletonTransform);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }
}
