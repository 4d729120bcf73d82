using Engine.Core;

namespace Game.Content.Scenes;

/// <summary>Title and subtitle of a title card; drawn by the desktop until the UI widgets replace it.</summary>
public sealed class TitleCardText : Component
{
    public string Title { get; private set; } = "";

    public string Subtitle { get; private set; } = "";

    public void Set(string title, string subtitle)
    {
        Title = title;
        Subtitle = subtitle;
    }
}
