/*
 * Draws a driver from images on a canvas and keeps what it wears in step with the player's
 * inventory. Build makes the tree and attaches an instance to the canvas as a component. Enabling
 * that component subscribes it to the inventory, with one update right away to fill the slots, and
 * disabling it unsubscribes.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Lumora;

/// <summary>The scene behind the inventory: a driver who wears and holds whatever is equipped.</summary>
public sealed class InventoryScene : Component, UpdateListener<PlayerInventory>
{
    public const string NAME = "InventoryScene";

    /// <summary>
    /// The keys are the slot ids that items carry, so an item in a slot that is not listed here is
    /// not drawn. The X scale of -1 mirrors the left hand.
    /// </summary>
    private readonly Dictionary<string, Image> _worn = new()
    {
        ["Head"] = new(104, 104) { Place = Place.Center(0, 54) },
        ["LeftHand"] = new(60, 60) { Place = Place.Center(-80, -30), LocalScale = new(-1, 1, 1) },
        ["RightHand"] = new(60, 60) { Place = Place.Center(80, -30) },
    };

    private static LumoraGame Game => LumoraGame.Running!;

    public static void Build(Scene scene)
    {
        var figure = new InventoryScene();
        var rays = new Image(Shapes.Sunburst, 380) { Place = Place.Center(), Alpha = 0.45f };
        rays.Add(Motion.Spin(rays, 8));
        var driver = new Box(220, 220) { Children = { new Image(Art.Helmet, 124) { Place = Place.Center(0, -14) } } };
        // As children of the driver, the worn images breathe along with it.
        driver.Children.Add(figure._worn.Values);
        driver.Add(Motion.Breathe(driver, 1.03f, 2.6f));
        var stage = new Box(0, 0) { Place = Place.Center(), Children = { rays, driver } };

        // The inventory's lists leave the middle free: under the header in landscape, above the items in portrait.
        stage.Add(new EveryFrame(_ => stage.Y = scene.Engine.Screen.IsLandscape ? -40 : -10));
        scene.Add(new Canvas(NAME) { Children = { new Backdrop(Theme.Epic), stage }, Components = { figure } });
    }

    public void Updated(PlayerInventory inventory)
    {
        foreach (var (slotId, image) in _worn)
        {
            var item = inventory.Items.Values.FirstOrDefault(item => item.SlotId == slotId);
            // An empty slot passes on a null id. Where no config comes back the sprite becomes
            // null, which replaces the picture of the item worn before.
            image.Sprite = Game.Config.GetItemConfig(item?.ConfigId)?.Icon;
        }
    }

    protected override void OnEnable() => Game.Inventory.Listen(this, fireUpdatedOnceRightNow: true);

    protected override void OnDisable() => Game.Inventory.StopListening(this);
}
