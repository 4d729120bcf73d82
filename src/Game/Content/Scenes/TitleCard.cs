using Engine.Core;
using Engine.Scenes;

namespace Game.Content.Scenes;

/// <summary>A full-screen card with the game's title and a subtitle.</summary>
public static class TitleCard
{
    public static Entity Add(Scene scene, Entity parent, string title, string subtitle)
    {
        var card = scene.CreateEntity("TitleCard", parent);
        card.Add<TitleCardText>().Set(title, subtitle);
        return card;
    }
}
