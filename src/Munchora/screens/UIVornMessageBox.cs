using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// A general message box: a title, a message and up to three buttons whose captions come from the
/// localisation table. The pressed button's value goes back to the page that opened it. A single
/// secondary or tertiary button stands midway between their two places; both stay where they are.
/// </summary>
public sealed class UIVornMessageBox : UIPage
{
    public const string PrimaryButtonName = "PrimaryButton";
    public const string SecondaryButtonName = "SecondaryButton";
    public const string TertiaryButtonName = "TertiaryButton";

    public static UIVornMessageBox? instance;

    /// <summary>The caption tags by button value; <see cref="MB.INVALID"/> and <see cref="MB.COUNT"/> have none.</summary>
    public static readonly string[] l_szMBText =
    {
        "MB_YES", "MB_NO", "MB_OK", "MB_CANCEL", "MB_QUIT", "MB_CONTINUE", "MB_RETRY", "MB_LATER", "MB_RATE", "MB_WATCH",
    };

    public RectTransform? m_primaryButton;
    public RectTransform? m_secondaryButton;
    public RectTransform? m_tertiaryButton;
    public VornText? m_titleText;
    public VornText? m_messageText;
    public VornText? m_secondaryText;
    public VornText? m_tertiaryText;
    public UIPage? m_receiver;
    public string m_sReceiverID = "";
    public MB m_primary = MB.INVALID;
    public MB m_secondary = MB.INVALID;
    public MB m_terriary = MB.INVALID;
    public string m_sHeader = "";
    public string m_sMessage = "";
    public Vector3 m_vSecondaryOrgPos;
    public Vector3 m_vTertiaryOrgPos;

    static UIVornMessageBox() => GameRuntime.OnNewRun(() => instance = null);

    /// <summary>The caption tag of <paramref name="value"/>, or null for a value without a button.</summary>
    public static string? CaptionTag(MB value) => value >= MB.YES && value < MB.COUNT ? l_szMBText[(int)value] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        if (m_secondaryButton != null) m_vSecondaryOrgPos = m_secondaryButton.Transform.LocalPosition;
        if (m_tertiaryButton != null) m_vTertiaryOrgPos = m_tertiaryButton.Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShowMessage(string sHeader, string sMessage, MB primary, MB secondary, MB tertirary, UIPage? receiver, string sID)
    {
        Enable(true);
        m_receiver = receiver;
        m_sReceiverID = sID ?? "";
        m_primary = primary;
        m_secondary = secondary;
        m_terriary = tertirary;
        m_sHeader = sHeader ?? "";
        m_sMessage = sMessage ?? "";
        Rebuild();
        UpdateSortingOrder();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        PlaceButtons();
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        MB answer;
        if (IsName(button, PrimaryButtonName) || (IsDarkPanel(button) && IsShown(m_primaryButton))) answer = m_primary;
        else if (IsName(button, SecondaryButtonName)) answer = m_secondary;
        else if (IsName(button, TertiaryButtonName)) answer = m_terriary;
        else return;
        m_receiver?.OnMessageReceiver(answer, m_sReceiverID);
        Enable(false);
    }

    private void Rebuild()
    {
        m_titleText?.SetText(m_sHeader);
        m_messageText?.SetText(m_sMessage);
        theLocalizer.Initialize();
        var localizer = theLocalizer.I;
        if (m_secondary != MB.INVALID) m_secondaryText?.SetText(localizer?.GetText(CaptionTag(m_secondary)) ?? "");
        if (m_terriary != MB.INVALID) m_tertiaryText?.SetText(localizer?.GetText(CaptionTag(m_terriary)) ?? "");
        SetShown(m_primaryButton, m_primary != MB.INVALID);
        SetShown(m_secondaryButton, m_secondary != MB.INVALID);
        SetShown(m_tertiaryButton, m_terriary != MB.INVALID);
        PlaceButtons();
    }

    /// <summary>The secondary and tertiary buttons at their places; a single one of them midway between the two.</summary>
    private void PlaceButtons()
    {
        if (m_secondaryButton != null) m_secondaryButton.Transform.LocalPosition = m_vSecondaryOrgPos;
        if (m_tertiaryButton != null) m_tertiaryButton.Transform.LocalPosition = m_vTertiaryOrgPos;
        bool secondary = IsShown(m_secondaryButton), tertiary = IsShown(m_tertiaryButton);
        if (secondary == tertiary) return;
        var middle = (m_vSecondaryOrgPos + m_vTertiaryOrgPos) * 0.5f;
        (secondary ? m_secondaryButton! : m_tertiaryButton!).Transform.LocalPosition = middle;
    }

    private static bool IsShown(RectTransform? button) => button != null && button.GameObject.ActiveSelf;

    private static void SetShown(RectTransform? button, bool shown) => button?.GameObject.SetActive(shown);
}
