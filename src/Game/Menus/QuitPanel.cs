/*
 * Builds the quit confirmation as an inactive screen under the canvas, with a veil behind its
 * window. Both buttons are made without an operation of their own and bound to the same
 * menu.BtnClick, so the choice between them is handled there.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Menus;

/// <summary>The quit confirmation: "btnYes" ends the game, "btnNo" goes back to the first menu.</summary>
public static class QuitPanel
{
    public static Entity Build(Entity canvas, MainMenu_FPS menu)
    {
        var screen = MenuLook.Screen(canvas, "QuitPanel");
        MenuLook.Veil(screen);
        var window = MenuLook.Window(screen, "QuitWindow", "Menu.Quit", new Vector2(560, 300));
        var question = MenuLook.Label(window.Entity, "Question", "Quit.Question", 30f);
        question.Rect.Place(new Vector2(0.5f, 0f), new Vector2(500, 90), new Vector2(0, 90), new Vector2(0.5f, 0f));
        var yes = MenuLook.Button(window.Entity, "btnYes", "Quit.Yes", null, MenuLook.Danger);
        yes.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 64), new Vector2(-115, -40), new Vector2(0.5f, 1f));
        yes.BindCommand(menu.BtnClick);
        var no = MenuLook.Button(window.Entity, "btnNo", "Quit.No", null);
        no.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 64), new Vector2(115, -40), new Vector2(0.5f, 1f));
        no.BindCommand(menu.BtnClick);
        // Makes "No" the button MenuFocus presses on Esc or the pad's East, so backing out doesn't
        // confirm the quit.
        no.Entity.Add<MenuBack>();
        return screen;
    }
}
