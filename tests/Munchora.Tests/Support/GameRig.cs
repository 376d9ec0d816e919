/*
 * Builds a small play scene in code and drives it frame by frame for tests of the controller.
 * Build takes a GameTest that is already attached to the game, creates the objects and the
 * references between them in one Construct call, and hands back a rig holding the parts a test
 * needs. OpenLevel then builds a level and steps until the manager reports it started. Tap, Hold
 * and Release only feed input, so a frame must be stepped afterwards for the game to see it. The
 * rig never disposes the GameTest; that stays with the caller.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Vorn;

namespace Munchora.Tests.Support;

/// <summary>
/// The gameplay objects the controller works on, wired as the game scene wires them, with the
/// test skeleton for every skin: camera, top-level manager with its skin templates, save data,
/// level builder, and the play field (planet, ring, rotator, player root, character).
/// </summary>
public sealed class GameRig
{
    public required GameTest Game { get; init; }
    public required GameManager Manager { get; init; }
    public required GuyAnim Guy { get; init; }
    public required Camera Camera { get; init; }
    public required Transform Ring { get; init; }
    public required Transform Planet { get; init; }
    public required Transform Rotator { get; init; }
    public required Transform Player { get; init; }
    public required CircleCollider2D SmallCollider { get; init; }
    public required CircleCollider2D BigCollider { get; init; }
    public required AudioSource LeftChew { get; init; }
    public required AudioSource RightChew { get; init; }
    public required AudioSource Mouth { get; init; }

    /// <summary>
    /// Looked up on each read rather than stored, so it follows whatever helper Guy holds at that
    /// moment; null when there is no helper.
    /// </summary>
    public SkeletonAnimation? Skeleton => Guy.m_skelHelper?.GetSkel();

    /// <summary>
    /// No frame is stepped and no level is built here, so a test opens a level before it plays. The
    /// default skinCount of two gives skins with ids 0 and 1.
    /// </summary>
    public static GameRig Build(GameTest game, int skinCount = 2)
    {
        var e = game.Engine;
        // 441 zero samples at 44,100 per second make 10 ms of silence, which gives the three audio
        // sources a clip to play.
        var blip = AudioClip.FromSamples("blip", new float[441], 1, 44100);
        return e.Construct(() =>
        {
            var cam = e.CreateObject("Main Camera").AddComponent<Camera>();
            cam.OrthographicSize = 21f;

            var top = e.CreateObject("GobblerGameManager");
            var resources = top.AddComponent<GobblerResourcesManager>();
            var skins = new TansySkin[skinCount];
            // Index and id are kept equal, so m_skins[i] is the skin whose m_id is i.
            for (int i = 0; i < skinCount; i++) skins[i] = SkinTemplate(e, top.Transform, i);
            resources.m_skins = skins;
            top.AddComponent<GobblerGameManager>().m_rsManager = resources;

            e.CreateObject("UserStorage").AddComponent<UserStorage>();
            e.CreateObject("LevelManager").AddComponent<LevelManager>();

            var field = e.CreateObject("GameManager");
            var planet = e.CreateObject("CircleCenter", field.Transform);
            var planetSprite = planet.AddComponent<SpriteRenderer>();
            var ring = e.CreateObject("CircleBorder", field.Transform);
            var rotator = e.CreateObject("RotatePlayer", field.Transform);
            // PLAYER hangs under the rotator and Guy under PLAYER, so turning the rotator carries
            // the character round while its height stays in PLAYER's local position.
            var player = e.CreateObject("PLAYER", rotator.Transform);
            var guyObject = e.CreateObject("Guy", player.Transform);
            var holder = e.CreateObject("SkelHolder", guyObject.Transform);
            var small = e.CreateObject("PLAYER_Collider", guyObject.Transform).AddComponent<CircleCollider2D>();
            small.Radius = 0.9f;
            small.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            var big = e.CreateObject("PLAYER_BigCollider", guyObject.Transform).AddComponent<CircleCollider2D>();
            big.Radius = 2f;
            // The wide collider, radius 2 against 0.9, starts switched off, which leaves the small
            // one in charge.
            big.Enabled = false;
            var mouth = guyObject.AddComponent<AudioSource>();
            mouth.Clip = blip;

            var guy = guyObject.AddComponent<GuyAnim>();
            guy.m_skelHolder = holder.Transform;
            guy.m_collider = small;
            guy.m_bigCollider = big;
            guy.m_audio = mouth;

            var left = field.AddComponent<AudioSource>();
            left.Clip = blip;
            var right = field.AddComponent<AudioSource>();
            right.Clip = blip;
            var manager = field.AddComponent<GameManager>();
            manager.CircleBorder = ring.Transform;
            manager.m_circleCenterTM = planet.Transform;
            manager.m_circleSRenderer = planetSprite;
            manager.rotatePlayer = rotator.Transform;
            manager.m_leftFoodSound = left;
            manager.m_rightFoodSound = right;

            return new GameRig
            {
                Game = game, Manager = manager, Guy = guy, Camera = cam, Ring = ring.Transform,
                Planet = planet.Transform, Rotator = rotator.Transform, Player = player.Transform,
                SmallCollider = small, BigCollider = big, LeftChew = left, RightChew = right, Mouth = mouth,
            };
        });
    }

    private static TansySkin SkinTemplate(GameEngine e, Transform parent, int id)
    {
        // The callback builds the whole object tree from id: id 0 gets m_coins 0, id 1 gets 50,
        // and the skeleton is named to match.
        var template = new Template("Skin" + id, engine =>
        {
            var root = engine.CreateObject("Skin" + id);
            var skin = root.AddComponent<TansySkin>();
            skin.m_id = id;
            skin.m_coins = id * 50;
            var skel = engine.CreateObject("Skeleton", root.Transform);
            var anim = skel.AddComponent<SkeletonAnimation>();
            anim.SetData(TestSkeletons.Character("skin" + id));
            skel.AddComponent<VornSkelHelper>();
            return root;
        });
        var go = e.Instantiate(template, parent);
        // The copy in the scene stays inactive, and m_template below keeps the template reachable
        // from it.
        go.SetActive(false);
        var t = go.GetComponent<TansySkin>()!;
        t.m_template = template;
        return t;
    }

    /// <summary>Builds <paramref name="level"/> as the interface would and steps until its entry has ended and touches count.</summary>
    public void OpenLevel(int level = 1)
    {
        // Stored before the build so that the saved last level agrees with the number handed to
        // CreateGame.
        Util.SetLastLevelPlayed(level);
        Manager.CreateGame(level);
        FramesToOpen = StepUntil(Manager.IsStarted);
    }

    /// <summary>The frames the last <see cref="OpenLevel"/> took from the build (when the walk started) to the level's opening.</summary>
    public int FramesToOpen { get; private set; }

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    public int StepUntil(Func<bool> done, int limit = 600)
    {
        // Steps before it asks, so the result is at least 1 even when the condition already holds.
        // The default 600 frames are 10 seconds of game time at 1/60 s each; beyond the limit it
        // throws, so a stall cannot pass for a result.
        for (int i = 1; i <= limit; i++)
        {
            Game.Step();
            if (done()) return i;
        }
        throw new TimeoutException($"Not reached in {limit} frames.");
    }

    /// <summary>
    /// Measured in the rotator's space, so the rotator's own turn does not change it.
    /// </summary>
    public float PlayerHeight => Player.LocalPosition.Y;

    /// <summary>A point on the play field, clear of every button of the home page.</summary>
    public static readonly Vector2 FieldPoint = new(270, 560);

    /// <summary>
    /// Sends only the press; a Release has to follow for the touch to end.
    /// </summary>
    public void Tap() => Game.Press(FieldPoint);

    public void Hold() => Game.Hold(FieldPoint);

    public void Release() => Game.Release(FieldPoint);

    /// <summary>Presses and lifts the touch between two frames, so the next frame sees both.</summary>
    public void QuickTap() => Game.Engine.Input.FeedPrimary(false, true, true, FieldPoint);
}
