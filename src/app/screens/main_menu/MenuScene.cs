namespace Skarvo;

/// <summary>The scene behind the menus. The main menu puts the showroom into it.</summary>
public static class MenuScene
{
    public const string NAME = "MenuScene";
}
