using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Platform.Host;

/// <summary>
/// The game's one way to the host activity: adverts, service pages, exit and the distribution channel.
/// It lives on its own object "AndroidObj", kept across scene loads, and takes the host's two answers,
/// <see cref="AdSuccessCallBack"/> and <see cref="SetVersion"/>, as messages to that object.
/// Rewarded videos keep one callback per advert kind, run each time the host reports success.
/// </summary>
public sealed class AndroidTool : Behaviour, IHostMessageReceiver
{
    public delegate void AdCallBack();

    public static readonly string objName = "AndroidObj";
    public static readonly string gameVideo1 = "GameVideo1";
    public static readonly string gameVideo2 = "ChaPing";
    public static readonly string gameVideo3 = "BtnChaPing";
    public static readonly string gameVideo4 = "KeFu";
    public static readonly string gameVideo5 = "MoreGame";
    public static readonly string gameVideo6 = "ZorvToAndroidExit";
    public static readonly string gameVideo7 = "TimerAD";
    public static readonly string gameVideo8 = "DeleteAllAD";
    public static readonly string gameVideo9 = "YinSi";
    public static readonly string Version = "Version";

    public const string VersionKey = "VersionNum";

    /// <summary>Channel names are short words ("Vivo", "Oppo"); anything longer is not one and would bloat the stored settings.</summary>
    public const int MaxVersionLength = 64;

    private static AndroidTool? _single;

    private HostClass? jc;
    private HostObject? jo;
    private Dictionary<int, AdCallBack?>? actions;

    /// <summary>A new run starts without a bridge (see ClassWideChannels); scene loads keep it.</summary>
    internal static void ResetClassWide() => _single = null;

    /// <summary>The bridge, made on first use, and made again should its object have been destroyed.</summary>
    public static AndroidTool single
    {
        get
        {
            var kept = Runtime.Require().Scenes.Kept;
            // A bridge of an engine that has since been shut down (tests run many) counts as none.
            if (_single == null || _single.SceneObject.Scene != kept)
            {
                var obj = kept.CreateObject(objName);
                _single = obj.Add<AndroidTool>();
                _single.Create();
            }
            return _single;
        }
    }

    protected override void OnCreate() => Create();

    private void Create()
    {
        if (actions is not null) return;
        actions = new Dictionary<int, AdCallBack?>();
        foreach (var kind in Enum.GetValues<AndroidToolEnum>()) actions.Add((int)kind, null);
        jc = new HostClass(HostClass.PlayerClassName);
        jo = jc.GetStatic(HostClass.CurrentActivityField);
    }

    private Dictionary<int, AdCallBack?> Actions
    {
        get
        {
            Create();
            return actions!;
        }
    }

    private void CallHost(string logLine, string method, params string[] arguments)
    {
        Log.Info(logLine);
        if (jo is null) return;
        jo.Call(method, arguments);
    }

    private void Ad1Func(AndroidToolEnum i) => CallHost($"视频广告{i}", gameVideo1, ((int)i).ToString(CultureInfo.InvariantCulture));

    public void Ad2Func() => CallHost("插屏广告", gameVideo2);

    public void Ad3Func() => CallHost("按钮插屏广告", gameVideo3);

    public void KeFu() => CallHost("联系客服", gameVideo4);

    public void MoreGame() => CallHost("更多精彩", gameVideo5);

    public void YinSi() => CallHost("隐私协议", gameVideo9);

    public void ExitCallBack() => CallHost("退出广告", gameVideo6);

    public void TimerAD() => CallHost("计时广告", gameVideo7);

    public void DeleteAllAD() => CallHost("删除广告", gameVideo8);

    public void IniVersion() => CallHost("选择版本", Version);

    /// <summary>Registers <paramref name="callBack"/> for <paramref name="type"/> (replacing the earlier one) and asks for the video.</summary>
    public void CallAdEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        Actions[(int)type] = callBack;
        Ad1Func(type);
    }

    /// <summary>Clears the entry of <paramref name="type"/> only when it holds this very callback.</summary>
    public void RemoveEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        if (Actions.TryGetValue((int)type, out var held) && held is not null && held.Equals(callBack))
            Actions[(int)type] = null;
    }

    /// <summary>The callback registered for a kind, or null.</summary>
    public AdCallBack? CallbackFor(AndroidToolEnum type) => Actions.TryGetValue((int)type, out var c) ? c : null;

    /// <summary>The host's report that a rewarded video of kind <paramref name="iStr"/> was watched to the end.</summary>
    private void AdSuccessCallBack(string iStr)
    {
        if (!int.TryParse(iStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k))
        {
            Log.Error($"AdSuccessCallBack: \"{iStr}\" is not an advert kind; nothing was run");
            return;
        }
        if (!Actions.TryGetValue(k, out var callBack))
        {
            Log.Error($"AdSuccessCallBack: there is no advert kind {k}; nothing was run");
            return;
        }
        if (callBack is null) throw new InvalidOperationException($"此委托没有数据{(AndroidToolEnum)k}");
        // A callback whose component went with its scene would act for a session that is over.
        if (callBack.Target is EngineObject owner && owner == null)
        {
            Log.Warning($"AdSuccessCallBack: the callback for {(AndroidToolEnum)k} belongs to an object that no longer exists; nothing was run");
            return;
        }
        callBack();
    }

    /// <summary>The host's answer to <see cref="IniVersion"/>: the distribution channel, kept in stored settings.</summary>
    public void SetVersion(string _A)
    {
        if (_A is not null && _A.Length > MaxVersionLength)
        {
            Log.Warning($"SetVersion: a channel name of {_A.Length} characters refused (at most {MaxVersionLength}); the stored one stays");
            return;
        }
        StoredSettings.SetString(VersionKey, _A!);
    }

    public string GetVersion() => StoredSettings.GetString(VersionKey, "");

    /// <summary>Shows the customer-service and more-games buttons that the channel offers; never hides them.</summary>
    public void UpdateVersion(SceneObject kefu, SceneObject moregame)
    {
        Log.Info("zzz更新版本配置");
        switch (GetVersion())
        {
            case "Vivo":
                if (kefu) kefu.SetActive(true);
                break;
            case "Oppo":
                if (moregame) moregame.SetActive(true);
                if (kefu) kefu.SetActive(true);
                break;
        }
    }

    bool IHostMessageReceiver.ReceivesHostMethod(string method) => method is nameof(AdSuccessCallBack) or nameof(SetVersion);

    void IHostMessageReceiver.ReceiveHostMessage(string method, string argument)
    {
        if (method == nameof(AdSuccessCallBack)) AdSuccessCallBack(argument);
        else if (method == nameof(SetVersion)) SetVersion(argument);
    }
}
