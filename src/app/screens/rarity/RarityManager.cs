/*
 * Keeps one shared style per rarity and answers questions about colours and backgrounds from it.
 * StyleOf does the lookup and gives null for None, in which case colours fall back to white and
 * backgrounds to the common style. The component is a singleton, which Instance creates when there
 * is no live one and Awake registers.
 */
using Lumora;
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>Hands out the colours and backgrounds of each rarity.</summary>
public sealed partial class RarityManager : Component
{
    private static readonly RarityStyle common = new(Theme.Common, lettering: Theme.Common.Lighter(0.55f));
    private static readonly RarityStyle rare = new(Theme.Rare, lettering: Theme.Rare.Lighter(0.25f));
    private static readonly RarityStyle epic = new(Theme.Epic, lettering: Theme.Epic.Lighter(0.25f));
    private static readonly RarityStyle legendary = new(Theme.Legendary);
    private static readonly RarityStyle locked = new(Theme.Disabled, lettering: Theme.Muted);
    private static readonly RarityStyle coin = new(Theme.Gold);
    private static readonly RarityStyle gem = new(Theme.Gem);

    private static RarityManager? _instance;

    /// <summary>
    /// A destroyed manager counts as missing, so the next read adds a new node and component.
    /// </summary>
    public static RarityManager Instance =>
        _instance is { IsDestroyed: false }
            ? _instance
            : _instance = Host.Engine.Add(new Node("Rarity Manager")).Add(new RarityManager());

    public Color GetColor(Rarities rarity) => StyleOf(rarity)?.Color ?? Color.White;

    public Color GetLightColor(Rarities rarity) => StyleOf(rarity)?.LightColor ?? Color.White;

    public Color GetDarkColor(Rarities rarity) => StyleOf(rarity)?.DarkColor ?? Color.White;

    public Color GetGlowColor(Rarities rarity) => StyleOf(rarity)?.GlowColor ?? Color.White;

    /// <summary>
    /// Locked has a style with a bar colour, but its bar is white all the same.
    /// </summary>
    public Color GetBarColor(Rarities rarity) =>
        rarity == Rarities.Locked ? Color.White : StyleOf(rarity)?.BarColor ?? Color.White;

    public Sprite GetBackground(Rarities rarity) => (StyleOf(rarity) ?? common).Background;

    /// <summary>
    /// Currencies take the common backdrop here, although they have styles of their own.
    /// </summary>
    public Sprite GetBackgroundBig(Rarities rarity) =>
        (rarity is Rarities.Coins or Rarities.Gems ? common : StyleOf(rarity) ?? common).BackgroundBig;

    /// <summary>
    /// None passes the range check and gets the darker common face, while Locked gets the common
    /// face undarkened.
    /// </summary>
    public Sprite GetBackgroundStore(Rarities rarity) =>
        rarity is >= Rarities.None and < Rarities.Locked
            ? (StyleOf(rarity) ?? common).BackgroundStore
            : common.Background;

    /// <summary>
    /// Currencies, None and Locked all get the common box.
    /// </summary>
    public ITemplate<DriftBox> GetLootBoxTemplate(Rarities rarity) =>
        DriftBox.Template(rarity is Rarities.Rare or Rarities.Epic or Rarities.Legendary ? rarity : Rarities.Common);

    /// <summary>
    /// The first live instance keeps its place. A later one destroys its whole node, not just
    /// itself.
    /// </summary>
    protected override void Awake()
    {
        if (_instance is { IsDestroyed: false } && _instance != this)
            Node.Destroy();
        else
            _instance = this;
    }

    private static RarityStyle? StyleOf(Rarities rarity) =>
        rarity switch
        {
            Rarities.Coins => coin,
            Rarities.Gems => gem,
            Rarities.Common => common,
            Rarities.Rare => rare,
            Rarities.Epic => epic,
            Rarities.Legendary => legendary,
            Rarities.Locked => locked,
            _ => null,
        };
}
