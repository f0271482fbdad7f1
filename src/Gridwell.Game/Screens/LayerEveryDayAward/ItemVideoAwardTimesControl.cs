/*
 * Shows the AwardTimes count of the ads record, read afresh at start and again after a close
 * notice whose layer name contains "LayerShop"; the count itself lives in the save, not here.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The badge with the coin videos left today; it follows the shop's closing and hides at none.</summary>
public class ItemVideoAwardTimesControl : MonoBehaviour
{
    public Text TextTimes;
    public GameObject mObject;

    private bool _listening;

    public override void Start()
    {
        refreshUI();
        _listening = true;
        EventNotice.On<string>(GameCommonEvent.COMMON_EVENT_LAYER_CLOSE, onCloseLayer);
    }

    public override void OnDestroy()
    {
        if (_listening) EventNotice.Off<string>(GameCommonEvent.COMMON_EVENT_LAYER_CLOSE, onCloseLayer);
        _listening = false;
    }

    public void refreshUI()
    {
        // A missing ads record counts as 0, which hides the badge and leaves its text as it was.
        int n = GameSaveManager.GetAdsRecord()?.AwardTimes ?? 0;
        GameTool.SetActive(mObject, n > 0);
        if (n > 0 && EngineObject.IsAlive(TextTimes)) TextTimes.text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void onCloseLayer(string name)
    {
        if (name is not null && name.Contains("LayerShop", StringComparison.Ordinal)) refreshUI();
    }
}
