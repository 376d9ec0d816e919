namespace Munchora;

/// <summary>Where a banner stands on the screen.</summary>
public enum AD_POS
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
