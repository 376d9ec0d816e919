using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The shop's wheel: slots round a circle, turned about z by drags and taps, easing towards its
/// target and snapping onto a slot. The selected slot stands enlarged at the top with the skin in
/// the middle of the shop; the skins on either side stand in id order and walk as the wheel turns.
/// The easing steps a fixed share per frame, so it runs at the game's frame rate.
/// </summary>
public sealed class UICircleShop : VornOnValidate
{
    private const float MaxStep = 2f;
    private const float DragEase = 0.25f;
    private const float SettleEase = 0.15f;
    private const float RestDistance = 0.025f;
    private const float SmallScale = 0.6f;
    private const float ScaleGain = 0.5f;

    public CircleNode[] m_nodes = Array.Empty<CircleNode>();
    public float m_angleOffset;
    public RectTransform? m_scrollRect;
    public float m_scrollSpeed = 90f;
    public float m_selection;
    public int m_currentSelection;
    public float m_desiredSelection;
    public bool m_isDragging;
    public float m_dragPos;
    public int m_dir;

    private readonly List<CircleNode> _left = new(8);
    private readonly List<CircleNode> _right = new(8);

    public int SlotCount => m_nodes.Length;

    protected override void OnCreate()
    {
        if (OnValidate() || m_nodes.Length == 0) CollectSlots();
    }

    /// <summary>
    /// Rebuilds the slot list from the wheel's children, each slot numbered by its place, and spaces
    /// the slots evenly. The builder calls it, so the page may arrange the wheel before the wheel's
    /// own creation handler has run.
    /// </summary>
    public void CollectSlots()
    {
        m_validate = false;
        var found = new List<CircleNode>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var slot = Transform.GetChild(i).GameObject.GetComponent<CircleNode>();
            if (slot == null) continue;
            slot.m_id = found.Count;
            slot.UpdateVariables();
            found.Add(slot);
        }
        m_nodes = found.ToArray();
        m_angleOffset = m_nodes.Length > 0 ? 360f / m_nodes.Length : 0f;
    }

    /// <summary>The wheel turns to the current skin's slot at once; the motion takes over from there.</summary>
    protected override void OnEnable()
    {
        int current = UserStorage.Instance?.GetData().m_currCharacter ?? 0;
        SetRotation(m_angleOffset * current);
    }

    protected override void OnUpdate()
    {
        int count = m_nodes.Length;
        if (count == 0) return;
        float step = System.Math.Clamp(m_desiredSelection - m_selection, -MaxStep, MaxStep);
        m_selection += step * (m_isDragging ? DragEase : SettleEase);
        SetRotation(m_selection * m_angleOffset);
        bool resting = IsStop();
        if (resting) m_selection = Nearest(m_selection);

        float f = m_selection % count;
        if (resting) f = Nearest(f);
        if (f < 0f) f += count;
        for (int i = 0; i < count; i++)
        {
            var holder = m_nodes[i].m_holder;
            if (holder == null) continue;
            // Measured round the wheel, so the last slot and the first blend into each other too.
            float distance = MathF.Abs(f - i);
            distance = MathF.Min(distance, count - distance);
            float s = SmallScale + ScaleGain * System.Math.Clamp(1f - distance, 0f, 1f);
            holder.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>Jumps to slot <paramref name="id"/> without easing.</summary>
    public void SetSelection(int id)
    {
        m_selection = id;
        m_desiredSelection = id;
    }

    /// <summary>Empties the first slots, stands skin i in slot i, then arranges them round the selection.</summary>
    public void SetUp(UISkinNode[] skinNodes)
    {
        ArgumentNullException.ThrowIfNull(skinNodes);
        int n = System.Math.Min(skinNodes.Length, m_nodes.Length);
        for (int i = 0; i < n; i++) m_nodes[i].SetSkin(null);
        for (int i = 0; i < n; i++) m_nodes[i].SetSkin(skinNodes[i]);
        SetSkin(skinNodes);
    }

    /// <summary>
    /// Arranges the skins round the selected slot in id order, the left ones walking one way and the
    /// right ones the other, and returns the selected skin.
    /// </summary>
    public UISkinNode? SetSkin(UISkinNode[] skinNodes)
    {
        ArgumentNullException.ThrowIfNull(skinNodes);
        int count = m_nodes.Length, skins = skinNodes.Length;
        if (count == 0 || skins == 0) return null;
        int s = GetCurrSelection();
        var selected = m_nodes[s].GetSkinNode();
        selected?.Selected();
        int id = selected?.m_id ?? s;

        var left = GetLeftNodes(m_nodes[s]);
        for (int j = 0; j < left.Count; j++)
        {
            var slot = left[j];
            if (j < skins / 2)
            {
                var node = skinNodes[Wrap(id - 1 - j, skins)];
                slot.SetSkin(node);
                if (m_dir == 1) node.SetWalk();
                else node.SetBackWalk();
            }
            else
            {
                slot.ResetMe();
            }
            slot.SetLeft();
        }

        var right = GetRightNodes(m_nodes[s]);
        for (int j = 0; j < right.Count; j++)
        {
            var slot = right[j];
            if (j < skins - skins / 2 - 1)
            {
                var node = skinNodes[Wrap(id + 1 + j, skins)];
                slot.SetSkin(node);
                if (m_dir == -1) node.SetWalk();
                else node.SetBackWalk();
            }
            else
            {
                slot.ResetMe();
            }
            slot.SetRight();
        }
        return selected;
    }

    /// <summary>The selected slot: the nearest whole position round the wheel.</summary>
    public int GetCurrSelection()
    {
        int count = m_nodes.Length;
        if (count == 0) return 0;
        int s = (int)Nearest(m_selection) % count;
        return s < 0 ? s + count : s;
    }

    public bool IsStop() => !m_isDragging && MathF.Abs(m_selection - m_desiredSelection) < RestDistance;

    /// <summary>At rest: the selected skin cheers, every other placed skin idles.</summary>
    public void Idle()
    {
        int s = GetCurrSelection();
        for (int i = 0; i < m_nodes.Length; i++)
        {
            var node = m_nodes[i].GetSkinNode();
            if (node == null) continue;
            if (i == s) node.Selected();
            else node.Idle();
        }
    }

    /// <summary>Aims <paramref name="v"/> slots away from the nearest slot.</summary>
    public void Next(int v) => m_desiredSelection = Nearest(m_selection) + v;

    /// <summary>The slots left of <paramref name="currNode"/>, nearest first: N/2 − 1 of them. The list is reused.</summary>
    public List<CircleNode> GetLeftNodes(CircleNode currNode)
    {
        ArgumentNullException.ThrowIfNull(currNode);
        _left.Clear();
        int count = m_nodes.Length;
        for (int k = 1; k <= count / 2 - 1; k++) _left.Add(m_nodes[Wrap(currNode.m_id - k, count)]);
        return _left;
    }

    /// <summary>The slots right of <paramref name="currNode"/>, nearest first: N/2 of them. The list is reused.</summary>
    public List<CircleNode> GetRightNodes(CircleNode currNode)
    {
        ArgumentNullException.ThrowIfNull(currNode);
        _right.Clear();
        int count = m_nodes.Length;
        for (int k = 1; k <= count / 2; k++) _right.Add(m_nodes[Wrap(currNode.m_id + k, count)]);
        return _right;
    }

    public int GetDir() => m_dir;

    public void StartDrag(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_isDragging = true;
        m_desiredSelection = m_selection;
        m_dragPos = data.Position.X;
        m_dir = 0;
    }

    /// <summary>
    /// Moves the target by the pointer's horizontal travel: leftwards turns towards the skins on the
    /// right, a fast leftward move counting up to double.
    /// </summary>
    public void OnDrag(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_isDragging = true;
        float d = m_dragPos - data.Position.X;
        float k = System.Math.Clamp(d / 50f, 1f, 2f);
        if (m_angleOffset > 0f) m_desiredSelection += d * k / 5f / m_angleOffset;
        m_dragPos = data.Position.X;
        m_dir = d * k >= 0f ? -1 : 1;
    }

    public void EndDrag(PointerEventData data)
    {
        m_isDragging = false;
        m_desiredSelection = Nearest(m_desiredSelection);
    }

    public void OnValueChanged(Vector2 v)
    {
    }

    private void SetRotation(float degrees)
    {
        var euler = Rotations.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = Rotations.FromEuler(euler.X, euler.Y, degrees);
    }

    private static float Nearest(float x) => MathF.Round(x, MidpointRounding.ToEven);

    private static int Wrap(int i, int count)
    {
        int r = i % count;
        return r < 0 ? r + count : r;
    }
}
