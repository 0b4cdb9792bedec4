using NetWork;

namespace Gearlane.Game;

/// <summary>The web payment page: a hosted payment page in the in-app web view over the game.</summary>
public sealed class WebViewCanvas : InstanceSceneBase<WebViewCanvas>
{
    public ChargeMallResponse.Commodity? commodity;

    public WebViewParams? webViewParams;

    /// <summary>The order a page belongs to, built from the order reply.</summary>
    public sealed class WebViewParams
    {
        public string deposite_type = "";
        public int charge_id;
        public string order_id = "";
        public string order_no = "";
        public string channel = "";
        public string url = "";
        public string currency = "";
        public string[]? sub_string;
        public JavaScript[]? javascripts;
    }

    /// <summary>Opens the page for the commodity.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity, WebViewParams _params)
    {
        commodity = _commodity;
        webViewParams = _params;
        SceneObject.SetActive(true);
    }
}
