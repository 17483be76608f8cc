using Lumora.Engine;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora.UI.BattlePass;

public sealed partial class BattlePassScreen
{
    /// <summary>The whole road. Progress counts tiers; the last is what is shown, and moves up to the current.</summary>
    public sealed class BPInfo
    {
        public List<BPTrackInfo> tracks = [];
        public List<BPTierInfo> tiers = [];
        public DateTime expires;
        public DateTime starts;

        /// <summary>The sum of the tracks' <see cref="BPTrackInfo.maxItems"/>.</summary>
        public int maxTierItems;
        public float lastProgress;
        public float currentProgress;
        public bool isExpired;
        public bool isStarted;
    }

    /// <summary>One lane of the road.</summary>
    public sealed class BPTrackInfo
    {
        public bool hasPass;
        public Sprite? background;

        /// <summary>The most payout lines that one of its rewards has.</summary>
        public int maxItems;
        public string unlockItemId = "";
    }

    /// <summary>One step of the road, counted from 1, with a reward for each track.</summary>
    public sealed class BPTierInfo
    {
        public int tier;
        public List<BPItemInfo> itemByTrack = [];
    }

    /// <summary>One reward. Where a track has ended it is empty. A change from "was" to "is" plays an effect.</summary>
    public sealed class BPItemInfo
    {
        public string claimId = "";
        public bool isClaimed;
        public bool wasClaimed;
        public bool isLocked;
        public bool wasLocked;
        public LumoraConfig.CrateConfig? crate;
        public List<PayoutSpec> payouts = [];
    }
}
