using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// The entry: after its own delay the dot shoots out from the ring centre along its line at 55
/// units a second. It is timed as a routine would be (the first part at once, each later step
/// after the frame's updates, a wait counted from the next frame) but stepped by the dot itself,
/// so a ring of entering dots allocates nothing.
/// </summary>
public sealed partial class DotManager
{
    /// <summary>Units a second the dot travels out along its line.</summary>
    private const float EntrySpeed = 55f;

    /// <summary>Line x scale per unit of <see cref="position"/>: the ring is a thousandth of its size when it is measured.</summary>
    private const float LineScalePerPosition = 100000f * 0.5f;

    // A float sum of frame times may land a hair under the waited seconds; routines allow the same.
    private const float WaitEpsilon = 1e-5f;

    private enum EntryStage { None, Waiting, Shooting }

    private EntryStage _entry;
    private float _entryWait;
    private int _entrySteppedFrame = -1;
    private Vector3 _entryTarget;
    private Vector3 _entryDir;
    private float _entryLength;
    private float _entryTravelled;
    private Transform? _entryHolder;

    /// <summary>
    /// Hangs the dot from <paramref name="CircleBorder"/> (its holder) at <paramref name="target"/>
    /// and plays the entry after <paramref name="delay"/> seconds.
    /// </summary>
    public void ActivateLine(Vector3 target, Transform CircleBorder, float delay)
    {
        ArgumentNullException.ThrowIfNull(CircleBorder);
        var t = Transform;
        t.Position = target;
        var holder = CircleBorder.Position;
        position = Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(holder.X, holder.Y));
        t.SetParent(CircleBorder, true);

        _entryHolder = CircleBorder;
        t.LocalScale = Vector3.Zero;
        _entryTarget = t.LocalPosition;
        t.LocalPosition = Vector3.Zero;
        SetLineLength(0f);
        _entry = EntryStage.Waiting;
        _entryWait = delay;
        _entrySteppedFrame = Time.FrameCount;
    }

    protected override void OnLateUpdate()
    {
        if (_entry == EntryStage.None || _entrySteppedFrame == Time.FrameCount) return;
        _entrySteppedFrame = Time.FrameCount;
        if (_entry == EntryStage.Waiting)
        {
            _entryWait -= Time.DeltaTime;
            if (_entryWait > WaitEpsilon) return;
            StartShooting();
        }
        StepShooting();
    }

    private void StopEntry()
    {
        _entry = EntryStage.None;
        _entryHolder = null;
    }

    private void StartShooting()
    {
        VornAudioManager.Play("Arrow", 1f);
        Transform.LocalScale = Vector3.One;
        _entryLength = _entryTarget.Length();
        _entryDir = _entryLength > 0f ? _entryTarget / _entryLength : Vector3.Zero;
        _entryTravelled = 0f;
        _entry = EntryStage.Shooting;
    }

    private void StepShooting()
    {
        if (_entryTravelled >= _entryLength)
        {
            FinishEntry();
            return;
        }
        _entryTravelled = MathF.Min(_entryTravelled + Time.DeltaTime * EntrySpeed, _entryLength);
        Transform.LocalPosition = _entryDir * _entryTravelled;
        SetLineLength(_entryTravelled / _entryLength);
    }

    private void FinishEntry()
    {
        var holder = _entryHolder;
        StopEntry();
        Transform.LocalPosition = _entryTarget;
        SetLineLength(1f);
        if (_isBlack) m_enemyObj?.GetComponent<EnemyScaleOnEnable>()?.Scale();
        if ((m_feature == Feature.Rotate || m_rotate) && holder != null)
            holder.GameObject.AddComponent<CircleRotBehaviour>().RandomDir();
    }

    /// <summary>The line's x scale as a share of its full length, keeping its width and depth.</summary>
    private void SetLineLength(float share)
    {
        if (lineSprite == null) return;
        var t = lineSprite.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(position * LineScalePerPosition * share, s.Y, s.Z);
    }
}
