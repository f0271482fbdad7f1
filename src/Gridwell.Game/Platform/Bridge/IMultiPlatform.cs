/*
 * Splits the slower host operations in two: a request such as login, pay or showVideo returns a
 * bool at once, and the outcome comes later through the matching CallBack method. The share,
 * video, pay and sub callbacks carry a key that ties the answer to its request.
 */
namespace Gridwell.Game.Platform;

/// <summary>The requests the game makes of its host; answers come back later as replies.</summary>
public interface IMultiPlatform
{
    bool initSDK(string key);
    bool closeSDK();
    string getVersion();
    bool login(string key);
    void loginCallBack(SDKResult result, UserData data);
    bool loginOut();
    bool submitScore(string key, int score);
    bool share(string shareKey);
    void shareCallBack(int result, string shareKey);
    bool moreGame();
    bool updateGame();
    bool bookAdJust(string key);
    bool book(int sendType, string key, string value);
    bool rate(string key);
    bool getTime();
    void getTimeCallBack(SDKResult result, string time);
    bool exit();
    bool showBanner();
    bool hideBanner();
    bool canShowBanner();
    bool showVideo(string key);
    bool canShowVideo(string key);
    void videoCallBack(SDKResult result, string key);
    /// <summary>
    /// Interstitials are named by page and have no callback, so this interface doesn't report when
    /// one closes.
    /// </summary>
    bool showInterstitial(string page);
    bool canShowInterstitial(string page);
    bool hideInterstitial(string page);
    bool pay(string key);
    void payCallBack(PayResult result, string key);
    bool sub(string key);
    void subCallBack(PayResult result, string key);
}
