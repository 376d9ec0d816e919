/*
 * Reads the value a tween starts from and writes the value for a given position. Begin calls
 * Capture, which stores the start and, unless rebasing, the change or turn; RenderPass later calls
 * ApplyValue, which turns the position into a factor through TryFactor and TryEase and writes the
 * result to the component or through the setter. Capture has to come first, because ApplyValue
 * works only from the stored fields. A sequence takes just its eased time from here, through
 * TrySequenceTime. Getters, setters and custom curves run in try blocks that kill the tween once
 * Manager.Report accepts the exception.
 */
using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Tweening;

/// <summary>
/// Start values, change and writing. Every kind keeps its value as start + change * factor, where the
/// factor is the eased progress plus, for incremental loops, the passes already played. Rotations
/// that turn the short way keep an axis and an angle instead, so a factor above 1 keeps turning.
/// </summary>
internal sealed partial class TweenState
{
    /// <summary>
    /// Kinds with a single number use X alone, PositionY and PositionZ included. Euler rotation
    /// modes keep degrees here.
    /// </summary>
    private Vector4 _start, _change;
    private Quaternion _startRotation = Quaternion.Identity;
    // The start values of the first pass: an incremental sequence rebases the others on its later passes.
    private Vector4 _firstStart;
    private Quaternion _firstStartRotation = Quaternion.Identity;
    private Vector3 _axis = Vector3.UnitZ;
    /// <summary>
    /// In radians, from 0 to pi as set by SetTurn; the factor scales it later.
    /// </summary>
    private float _angle;

    /// <summary>
    /// These casts hold only while Kind matches the component type in Subject, as the pairs made in
    /// TweenShortcuts do.
    /// </summary>
    private Transform Tr => (Transform)Subject!;
    private SpriteRenderer Sprite => (SpriteRenderer)Subject!;
    private Camera Cam => (Camera)Subject!;

    private void ResetValues()
    {
        _start = _change = default;
        _startRotation = Quaternion.Identity;
        _firstStart = default;
        _firstStartRotation = Quaternion.Identity;
        _axis = Vector3.UnitZ;
        _angle = 0f;
    }

    private void KeepFirstStart()
    {
        _firstStart = _start;
        _firstStartRotation = _startRotation;
    }

    /// <summary>
    /// The change, axis and angle need no restoring, because a rebase leaves them alone.
    /// </summary>
    private void RestoreFirstStartValues()
    {
        _start = _firstStart;
        _startRotation = _firstStartRotation;
    }

    /// <summary>Reads the start value. A rebase (incremental sequence passes) keeps the change and only moves the start.</summary>
    private bool Capture(bool rebase)
    {
        Vector4 current;
        switch (Kind)
        {
            case TweenKind.Float:
            {
                // On failure TryGet has already killed the tween, so Begin stops before the start
                // callback.
                if (!TryGet(out float f)) return false;
                current = new Vector4(f, 0f, 0f, 0f);
                break;
            }
            case TweenKind.Vector2:
            {
                if (!TryGet(out Vector2 v)) return false;
                current = new Vector4(v, 0f, 0f);
                break;
            }
            case TweenKind.Vector3:
            {
                if (!TryGet(out Vector3 v)) return false;
                current = new Vector4(v, 0f);
                break;
            }
            case TweenKind.Color:
            {
                if (!TryGet(out Color c)) return false;
                current = c.ToVector4();
                break;
            }
            case TweenKind.Quaternion:
            {
                if (!TryGet(out Quaternion q)) return false;
                _startRotation = q;
                // SetTurn measures from _startRotation, so that field must be assigned first.
                if (!rebase) SetTurn(Relative ? EndRotationArg * q : EndRotationArg);
                return true;
            }
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                CaptureRotation(rebase);
                return true;
            case TweenKind.Position: current = new Vector4(Tr.Position, 0f); break;
            case TweenKind.PositionX: current = new Vector4(Tr.Position.X, 0f, 0f, 0f); break;
            case TweenKind.PositionY: current = new Vector4(Tr.Position.Y, 0f, 0f, 0f); break;
            case TweenKind.PositionZ: current = new Vector4(Tr.Position.Z, 0f, 0f, 0f); break;
            case TweenKind.LocalPosition: current = new Vector4(Tr.LocalPosition, 0f); break;
            case TweenKind.LocalPositionX: current = new Vector4(Tr.LocalPosition.X, 0f, 0f, 0f); break;
            case TweenKind.LocalPositionY: current = new Vector4(Tr.LocalPosition.Y, 0f, 0f, 0f); break;
            case TweenKind.LocalScale: current = new Vector4(Tr.LocalScale, 0f); break;
            case TweenKind.SpriteColor: current = Sprite.Color.ToVector4(); break;
            case TweenKind.SpriteAlpha: current = new Vector4(Sprite.Color.A, 0f, 0f, 0f); break;
            case TweenKind.OrthoSize: current = new Vector4(Cam.OrthographicSize, 0f, 0f, 0f); break;
            default: throw new InvalidOperationException($"A {Kind} tween has no value.");
        }
        _start = current;
        // From 2 with EndArg 5, the change is 3, or 5 when relative, which ends at 7. A rebase at
        // 5 keeps the change of 3 and heads for 8.
        if (!rebase) _change = Relative ? EndArg : EndArg - current;
        return true;
    }

    private void CaptureRotation(bool rebase)
    {
        var q = Kind == TweenKind.LocalRotation ? Tr.LocalRotation : Tr.Rotation;
        _startRotation = q;
        // Needed on a rebase too, since this mode rebuilds the rotation from Euler angles and not
        // from _startRotation.
        if (RotateMode == RotateMode.FastBeyond360) _start = new Vector4(Rotations.ToEuler(q), 0f);
        if (rebase) return;
        var angles = Xyz(EndArg);
        switch (RotateMode)
        {
            case RotateMode.Fast:
                // Relative angles are added to the current Euler angles, then reduced to the
                // shortest turn: 270 degrees about one axis becomes 90 the other way.
                SetTurn(Rotations.FromEuler(Relative ? Rotations.ToEuler(q) + angles : angles));
                break;
            case RotateMode.FastBeyond360:
                // Plain subtraction keeps whole turns: from 0 to 720 degrees spins twice.
                _change = Relative ? EndArg : EndArg - _start;
                break;
            default:
                // The remaining modes take the angles as an amount to add, whether or not the
                // tween is relative.
                _change = EndArg;
                break;
        }
    }

    /// <summary>The shortest turn from the start rotation to <paramref name="target"/>, as an axis and an angle.</summary>
    private void SetTurn(Quaternion target)
    {
        // The turn goes on the left of the start rotation, the same order Turned uses to apply it.
        var d = Quaternion.Normalize(target * Quaternion.Inverse(_startRotation));
        // A quaternion and its negative are the same rotation; a W of 0 or more picks the one
        // turning at most 180 degrees.
        if (d.W < 0f) d = Quaternion.Negate(d);
        // Rounding can push W just over 1, where Acos would return NaN.
        float w = Math.Min(d.W, 1f);
        float sinHalf = MathF.Sqrt(Math.Max(0f, 1f - w * w));
        _angle = 2f * MathF.Acos(w);
        // With almost no turn the division would blow up, and any axis serves for an angle near
        // zero.
        _axis = sinHalf < 1e-6f ? Vector3.UnitZ : new Vector3(d.X, d.Y, d.Z) / sinHalf;
    }

    /// <summary>Writes the value at <paramref name="pos"/> of the current pass. False when the run must stop.</summary>
    private bool ApplyValue(float pos)
    {
        if (!TryFactor(pos, out float k)) return !Interrupted();
        var v = _start + _change * k;
        switch (Kind)
        {
            case TweenKind.Float: return TrySet(v.X);
            case TweenKind.Vector2: return TrySet(new Vector2(v.X, v.Y));
            case TweenKind.Vector3: return TrySet(Xyz(v));
            case TweenKind.Color: return TrySet(new Color(v.X, v.Y, v.Z, v.W));
            case TweenKind.Quaternion: return TrySet(Turned(k));
            case TweenKind.Position: Tr.Position = Xyz(v); break;
            // Reading the position afresh on each write leaves the other axes to whatever else
            // moves them.
            case TweenKind.PositionX: { var p = Tr.Position; p.X = v.X; Tr.Position = p; break; }
            case TweenKind.PositionY: { var p = Tr.Position; p.Y = v.X; Tr.Position = p; break; }
            case TweenKind.PositionZ: { var p = Tr.Position; p.Z = v.X; Tr.Position = p; break; }
            case TweenKind.LocalPosition: Tr.LocalPosition = Xyz(v); break;
            case TweenKind.LocalPositionX: { var p = Tr.LocalPosition; p.X = v.X; Tr.LocalPosition = p; break; }
            case TweenKind.LocalPositionY: { var p = Tr.LocalPosition; p.Y = v.X; Tr.LocalPosition = p; break; }
            case TweenKind.LocalScale: Tr.LocalScale = Xyz(v); break;
            case TweenKind.Rotation: Tr.Rotation = RotationAt(k, v); break;
            case TweenKind.LocalRotation: Tr.LocalRotation = RotationAt(k, v); break;
            case TweenKind.SpriteColor: Sprite.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.SpriteAlpha: Sprite.Color = Sprite.Color.WithAlpha(v.X); break;
            case TweenKind.OrthoSize: Cam.OrthographicSize = v.X; break;
        }
        return true;
    }

    /// <summary>
    /// A turn multiplied on the left acts about the fixed axes of the space, one on the right about
    /// the object's own axes.
    /// </summary>
    private Quaternion RotationAt(float k, Vector4 v) => RotateMode switch
    {
        RotateMode.Fast => Turned(k),
        RotateMode.FastBeyond360 => Rotations.FromEuler(Xyz(v)),
        RotateMode.WorldAxisAdd => Rotations.FromEuler(Xyz(_change) * k) * _startRotation,
        _ => _startRotation * Rotations.FromEuler(Xyz(_change) * k),
    };

    private Quaternion Turned(float k) => Quaternion.CreateFromAxisAngle(_axis, _angle * k) * _startRotation;

    /// <summary>Eased progress at <paramref name="pos"/>, mirrored on the way back of a yoyo, plus the passes an incremental loop has stacked.</summary>
    private bool TryFactor(float pos, out float factor)
    {
        // With no duration there is no progress to divide: AtStart (-1) gives the start value, 0
        // or more the end value.
        float f = Duration > TimeEpsilon ? Math.Clamp(pos / Duration, 0f, 1f) : pos < 0f ? 0f : 1f;
        // Odd passes run backward, and mirroring before easing retraces the same curve: 0.25
        // becomes 0.75.
        if (LoopType == LoopType.Yoyo && (_pass & 1) == 1) f = 1f - f;
        if (!TryEase(f, out float eased))
        {
            factor = 0f;
            return false;
        }
        // Half eased progress in pass 2 gives 2.5, so a change of 3 has moved the value by 7.5.
        factor = LoopType == LoopType.Incremental ? _pass + eased : eased;
        return true;
    }

    /// <summary>A sequence's eased playhead inside its pass, in seconds (0 to its duration).</summary>
    private bool TrySequenceTime(float pos, out float local)
    {
        local = 0f;
        float d = Duration;
        if (d <= TimeEpsilon) return true;
        float f = Math.Clamp(pos / d, 0f, 1f);
        if (LoopType == LoopType.Yoyo && (_pass & 1) == 1) f = 1f - f;
        if (!TryEase(f, out float eased)) return false;
        // An ease that overshoots is cut off here, so the playhead stays on the timeline.
        // Incremental passes are not added, because RebaseChildren stacks them in the nested
        // tweens.
        local = Math.Clamp(eased * d, 0f, d);
        return true;
    }

    private bool TryEase(float f, out float eased)
    {
        if (Ease != Ease.INTERNAL_Custom || CustomCurve == null)
        {
            eased = EaseCurves.Evaluate(Ease, f, Overshoot, Period);
            return true;
        }
        try
        {
            // If Report declines the exception, it passes on to the caller and the tween is not
            // killed here.
            eased = CustomCurve(f);
            return true;
        }
        catch (Exception e) when (Manager.Report(e, Target, "tween ease curve"))
        {
            eased = 0f;
            Manager.Kill(this);
            return false;
        }
    }

    private bool TryGet<T>(out T value)
    {
        try
        {
            // T must fit the delegate stored for this Kind; a mismatch throws inside the try and
            // is handled like a failing getter.
            value = ((Func<T>)Getter!)();
            return true;
        }
        catch (Exception e) when (Manager.Report(e, Target, "tween getter"))
        {
            value = default!;
            Manager.Kill(this);
            return false;
        }
    }

    private bool TrySet<T>(T value)
    {
        try
        {
            ((Action<T>)Setter!)(value);
            return true;
        }
        catch (Exception e) when (Manager.Report(e, Target, "tween setter"))
        {
            Manager.Kill(this);
            // Unlike a failed read, a failed write stops the caller only if the root's run no
            // longer holds.
            return !Interrupted();
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
