/*
 * Holds the shared measures and colours from which the text and panel styles are built. The styles
 * are created on first use and then kept, and they read these fields at that moment. Shade derives
 * a darker tone: a colour whose red exceeds its blue by more than 0.3, such as Action, moves
 * towards rust, and others, such as Info, towards navy. It keeps the alpha.
 */
using Lumora.Engine;

namespace Lumora.UI;

/// <summary>Every colour, size and radius of the menus. Sizes are canvas units: a phone is 300 by 533 of them.</summary>
public static partial class Theme
{
    public const float RADIUS = 10;
    public const float SMALL_RADIUS = 6;
    /// <summary>
    /// Far more than half the height of a 10-unit slider track, so it asks for fully round ends.
    /// </summary>
    public const float ROUND = 999;
    public const float OUTLINE = 1.5f;
    /// <summary>
    /// The floor for text that shrinks to fit; Display lowers it when the style itself is smaller.
    /// </summary>
    public const float SMALLEST_TEXT = 9;
    public const float GAP = 8;
    public const float MARGIN = 12;
    public const float LIP = 4;
    public const float BUTTON_HEIGHT = 40;
    public const float SMALL_BUTTON_HEIGHT = 28;
    public const float ROW_HEIGHT = 44;
    public const float HEADER_HEIGHT = 48;
    /// <summary>
    /// Wider than a phone's 300 units, so only broader screens have room for all of it.
    /// </summary>
    public const float COLUMN_WIDTH = 340;
    public const float POPUP_WIDTH = 260;

    public static readonly Color Ink = Color.Hex(0x141A2E);
    public static readonly Color Panel = Color.Hex(0x222B4A);
    public static readonly Color Raised = Color.Hex(0x33407A);
    public static readonly Color Text = Color.Hex(0xF5F7FF);
    public static readonly Color Muted = Color.Hex(0x9AA5C8);
    public static readonly Color Dimmer = Color.Hex(0x0A0E1F).WithAlpha(0.78f);

    public static readonly Color Action = Color.Hex(0xFFC531);
    public static readonly Color Confirm = Color.Hex(0x3DDC84);
    public static readonly Color Danger = Color.Hex(0xFF5470);
    public static readonly Color Info = Color.Hex(0x2F8BFF);
    public static readonly Color Neutral = Color.Hex(0x5565B0);
    public static readonly Color Disabled = Color.Hex(0x4A5273);

    /// <summary>
    /// These fields are also looked up by name for card sprites, as in "Cards/Common", so a new
    /// name here needs the same change in those strings.
    /// </summary>
    public static readonly Color Common = Color.Hex(0x8FA3B8);
    public static readonly Color Rare = Color.Hex(0x3B9DFF);
    public static readonly Color Epic = Color.Hex(0xB45CFF);
    public static readonly Color Legendary = Color.Hex(0xFF9F1C);

    /// <summary>
    /// The same value as Action but a separate field: recolouring one leaves the other as it was.
    /// </summary>
    public static readonly Color Gold = Color.Hex(0xFFC531);
    public static readonly Color Silver = Color.Hex(0xCBD6EA);
    public static readonly Color Bronze = Color.Hex(0xE08A4C);
    public static readonly Color Gem = Color.Hex(0xFF5CC8);

    public static readonly Color SkyTop = Color.Hex(0x2A8CFF);
    public static readonly Color SkyBottom = Color.Hex(0x3A2AA8);

    /// <summary>The colour's own shadow. Plain black would turn yellows olive, so warm colours deepen towards rust.</summary>
    public static Color Shade(this Color color, float amount = 0.35f) =>
        Color.Lerp(color, Color.Hex(color.R > color.B + 0.3f ? 0x9E2A00u : 0x10144Au).WithAlpha(color.A), amount);
}
