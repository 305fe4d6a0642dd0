using Mowfield.Engine.Assets;

namespace Mowfield.Game.Content;

/// <summary>Registers every asset of the game with the resource registry. Each content area adds one line here.</summary>
public static class GameContent
{
    /// <summary>Folder of the shipped text assets beside the binaries ("content/refdata/upgrade.txt" → "refdata/upgrade").</summary>
    public static string TextFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static void Register()
    {
        Resources.RegisterFolder(TextFolder);
        WindowContent.Register();
        ParticleContent.Register();
        SpriteContent.Register();
        HudSprites.Register();
        GuideSprites.Register();
        UpgradeSprites.Register();
        GrassContent.Register();
        PlayerContent.Register();
        ShopContent.Register();
        MapContent.Register();
        PowerUpContent.Register();
        ShopWindowContent.Register();
        ShopSprites.Register();
    }
}
