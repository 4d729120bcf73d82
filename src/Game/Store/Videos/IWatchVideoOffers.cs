namespace Game.Store.Videos;

/// <summary>The watch-video offers panel as the reward dispatcher pays it: one operation per offer.</summary>
public interface IWatchVideoOffers
{
    void Watch1Success();

    void Watch2Success();

    void Watch3Success();

    void Watch4Success();
}
