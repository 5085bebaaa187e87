/*
 * Builds the icon sheet and matches its images to the item kinds by title, checking each sprite's
 * subject, size and identity.
 */
using Engine.Interface;
using Engine.Scenes;
using Game.Catalogue;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The icon sheet shows every item kind with the icon its template carries, drawn from its model.</summary>
[Collection("Game")]
public sealed class IconSheetTests
{
    [Fact]
    public void Every_item_kind_has_one_icon_per_runtime_shown_on_the_sheet()
    {
        using var host = GameHost.Create(IconSheet.Build);
        host.Start();
        host.Frame();
        // Duplicate object names throw here, so a kind drawn twice fails the test.
        var images = Find.All<Image>().Where(i => i.Sprite != null).ToDictionary(i => i.SceneObject.Name);
        foreach (var kind in ItemKinds.All)
        {
            var sprite = images[kind.Title].Sprite!;
            Assert.NotNull(sprite.Subject);
            Assert.Equal((kind.Width * ItemIcons.PixelsPerCell, kind.Height * ItemIcons.PixelsPerCell), (sprite.Width, sprite.Height));
            // Asking again must return the same sprite instance, not an equal copy.
            Assert.Same(sprite, ItemIcons.For(kind, SpriteRegistry.Current));
        }
    }
}
