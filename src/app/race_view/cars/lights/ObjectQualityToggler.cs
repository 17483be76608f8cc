/*
 * Sets the fine nodes active and the cheap ones inactive, or the reverse, by the quality setting
 * at the time the component awakes; a later call to OverrideQuality replaces that choice.
 */
using Lumora.Engine;

namespace Skarvo;

/// <summary>Chooses, once, between the fine and the cheap version of something in the scene.</summary>
public sealed class ObjectQualityToggler : Component
{
    public Node? HighQualityObject { get; init; }
    public Node? LowQualityObject { get; init; }
    public Node[] HighQualityObjectArray { get; init; } = [];
    public Node[] LowQualityObjectArray { get; init; } = [];

    public void OverrideQuality(bool useHighQuality)
    {
        // Append brings in the single node, which may be null and is then passed over.
        foreach (var node in HighQualityObjectArray.Append(HighQualityObject))
            node?.Active = useHighQuality;
        foreach (var node in LowQualityObjectArray.Append(LowQualityObject))
            node?.Active = !useHighQuality;
    }

    protected override void Awake() => OverrideQuality(QualityController.UseHighQuality);
}
