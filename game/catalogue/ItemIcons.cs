using Engine.Interface;
using Engine.Templates;

namespace Game.Catalogue;

/// <summary>
/// Each item kind's icon: a sprite drawn by the window from the item's model, standing as the grid shows it,
/// <see cref="PixelsPerCell"/> pixels for each cell it covers. One per runtime and title, so the window draws each
/// icon once however often the game scene is built.
/// </summary>
public static class ItemIcons
{
    public const int PixelsPerCell = 64;
    public const string Prefix = "Item Icon/";

    public static Sprite For(ItemDefinition definition, SpriteRegistry sprites)
    {
        string name = Prefix + definition.Title;
        var known = sprites.Get(name);
        if (known is not null && known.Subject != null) return known;
        var subject = Template.Create(name);
        definition.Model.Build(subject.Root);
        return sprites.Register(Sprite.FromSubject(name, definition.Width * PixelsPerCell, definition.Height * PixelsPerCell, subject.Root));
    }
}
