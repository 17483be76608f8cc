/*
 * Plain data, filled from the JSON text of GameNews.
 */
namespace Lumora.Data;

/// <summary>One item of news.</summary>
public sealed class NewsAnnouncement
{
    public string? Title { get; set; }
    public string? Message { get; set; }
    public DateTime Date { get; set; }
}
