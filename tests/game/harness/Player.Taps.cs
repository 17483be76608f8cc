using Lumora.Engine.UI;

namespace Skarvo.Tests;

// Taps that several screens' tests need.
public sealed partial class Player
{
    /// <summary>Two clicks on one spot, whatever has come to lie there by the second.</summary>
    public void DoubleTap(string textOrName)
    {
        Until(() => this.CanTap(textOrName), seconds: 5);
        Seconds(0.6);
        var spot = this.Find(textOrName).ScreenRect.Center;
        this.TapAt(spot);
        this.TapAt(spot);
    }

    /// <summary>Taps through the crate on the screen, up to its "Collect". Returns the names on the cards as they came.</summary>
    public List<string> OpenCrate()
    {
        List<string> names = [];
        Seconds(0.5);

        // The second click of a double click may have opened it.
        if (this.CanTap("Open"))
            this.Tap("Open");
        while (true)
        {
            Until(() => this.Sees("Tap to continue") || this.Sees("Collect"), seconds: 5);
            Seconds(0.8);
            if (this.Sees("Collect"))
                return names;
            var card = Assert.Single(this.Visible<Box>(), box => box.Name.Contains(nameof(LootCrateItemView)));
            names.Add(card.GetInChildren<Label>()!.Text);
            this.TapAt(card.ScreenRect.Center);
            Seconds(0.3);
        }
    }
}
