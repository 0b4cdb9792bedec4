using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>The kit's callback types; each value may hold several targets, called in the order added.</summary>
public static class CallbackDef
{
    public delegate void OnCallBackParams0();

    public delegate void OnCallBackParams1(int status);

    public delegate void OnCallBackParams1_F(float status);

    public delegate void OnCallBackParams2(SceneObject obj);

    public delegate void OnCallBack1String(string p1);

    public delegate void OnCallBackParams1_Commodity(ChargeMallResponse.Commodity commodity);

    public delegate Response OnCallBackResp(string p1);

    public delegate Response OnCallBackResp2(string p1, string p2);

    public delegate void OnCallBackParamResp(Response _resp_);
}
