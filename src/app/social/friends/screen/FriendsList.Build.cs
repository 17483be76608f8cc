/*
 * Builds the box of the friend list, which holds a grid for the rows and a notice for when there
 * are none, and picks the heading text of each section.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class FriendsList
{
    public static readonly ITemplate<FriendsList> Template = new Template<FriendsList>(() => new());

    private readonly GridOnDemand _grid = new();
    private readonly EmptyState _empty = new(Art.Friends, new LocalisedText("friends.empty"));

    private FriendsList() =>
        _ = new Box(nameof(FriendsList))
        {
            Width = Theme.COLUMN_WIDTH,
            Children =
            {
                new Box { Components = { _grid } },
                _empty,
            },
            Components = { this },
        };

    /// <summary>
    /// Arrange drops Ignore before it asks for a heading and PriorityOf does not return None, so
    /// the last arm serves OutgoingRequest.
    /// </summary>
    private static LocalisedText HeaderOf(Priority section) =>
        new(
            section switch
            {
                Priority.IncomingRequest => "friends.invites",
                Priority.Online => "friends.online",
                Priority.NotOnline => "friends.notOnline",
                _ => "friends.yourRequests",
            }
        );
}
