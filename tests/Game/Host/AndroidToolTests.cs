/*
 * Tests the bridge between the game and its host in both directions. Going out, a bridge method
 * writes a log line and calls a host method, which the rig's activity records. Coming back, the
 * host sends a message with an object name, a method name and one text argument; it waits in a
 * queue until the next frame, then runs a registered callback or stores the channel name. That is
 * why tests send first, run a frame and only then look at the result.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Host;
using Tests.Game.Flow;

namespace Tests.Game.Host;

[Collection("Game")]
public class AndroidToolTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// The two callbacks add different amounts, so the total tells which ran and how often: 2
        /// is Rewarded twice, 100 is Other once.
        /// </summary>
        public int Runs;
        public void Rewarded() => Runs++;
        public void Other() => Runs += 100;
    }

    /// <summary>
    /// The listener belongs to the active scene, so loading a scene destroys it, unlike the bridge.
    /// </summary>
    private static Listener MakeListener() => SceneLoader.CreateObject("Listener").Add<Listener>();

    [Fact]
    public void The_first_use_makes_one_bridge_object_that_outlives_scene_loads()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        // Reading the property is enough to create the bridge object.
        var first = AndroidTool.single;
        Assert.Same(first, AndroidTool.single);
        SceneLoader.Load(2);
        rig.Host.Frame();
        Assert.Equal("Game", rig.ActiveName);
        Assert.Same(first, AndroidTool.single);
        Assert.True(first != null);
        // The bridge is found among the kept roots, outside the loaded scene, and there is just
        // one after two scenes.
        Assert.Single(rig.Host.Runtime.Scenes.Kept.Roots, o => o.Name == "AndroidObj");
    }

    [Theory]
    [InlineData("Ad2Func", "插屏广告", "ChaPing()")]
    [InlineData("Ad3Func", "按钮插屏广告", "BtnChaPing()")]
    [InlineData("KeFu", "联系客服", "KeFu()")]
    [InlineData("MoreGame", "更多精彩", "MoreGame()")]
    [InlineData("YinSi", "隐私协议", "YinSi()")]
    [InlineData("ExitCallBack", "退出广告", "ZorvToAndroidExit()")]
    [InlineData("TimerAD", "计时广告", "TimerAD()")]
    [InlineData("DeleteAllAD", "删除广告", "DeleteAllAD()")]
    [InlineData("IniVersion", "选择版本", "Version()")]
    public void Each_host_call_logs_its_line_then_calls_the_host_method(string operation, string logLine, string hostCall)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        // The method is looked up by name, so it must stay public and take no parameters; renaming
        // it breaks this test when it runs, not when it compiles.
        typeof(AndroidTool).GetMethod(operation)!.Invoke(AndroidTool.single, null);
        // The line must be the last one logged, so nothing may be logged after it during the call.
        Assert.Equal(logLine, rig.Host.LogLines[^1]);
        Assert.Equal(new[] { hostCall }, rig.Activity.Calls);
    }

    [Fact]
    public void A_video_request_logs_the_kind_by_name_and_passes_its_number()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, () => { });
        // The log has the kind's name, whereas the host gets its number, 0 for None.
        Assert.Contains("视频广告None", rig.Host.LogLines);
        Assert.Equal(new[] { "GameVideo1(0)" }, rig.Activity.Calls);
    }

    [Fact]
    public void Success_without_a_registration_fails_with_the_empty_entry_message()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        // Creates the bridge without registering anything, so the message finds its object but no
        // callback.
        _ = AndroidTool.single;
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        rig.Host.Frame();
        Assert.Contains(rig.Host.Runtime.Logger.Errors, l => l.Contains("此委托没有数据None"));
        Assert.Null(AndroidTool.single.CallbackFor(AndroidToolEnum.None));
    }

    [Fact]
    public void Every_success_runs_the_latest_registration_which_stays_registered()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var listener = MakeListener();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, listener.Other);
        // The second registration replaces the first, though both requests still reach the host.
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, listener.Rewarded);
        Assert.Equal(2, rig.Activity.Count("GameVideo1(0)"));
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        // Sending only queues the two messages; both are handled in the frame below, and a total
        // of 2 means Rewarded ran each time and Other not at all.
        Assert.Equal(0, listener.Runs);
        rig.Host.Frame();
        Assert.Equal(2, listener.Runs);
    }

    /// <summary>A host that answers from a thread of its own, as a phone's activity does.</summary>
    private sealed class ThreadedActivity(HostMessages answers) : IHostActivity
    {
        public bool Answers(string method) => true;

        public void Invoke(string method, IReadOnlyList<string> arguments)
        {
            // A video request is answered with the same kind number it came with and a version
            // request with a channel name; other calls get no answer.
            var answer = method switch
            {
                "GameVideo1" => new Thread(() => answers.Send("AndroidObj", "AdSuccessCallBack", arguments[0])),
                "Version" => new Thread(() => answers.Send("AndroidObj", "SetVersion", "Vivo")),
                _ => null,
            };
            answer?.Start();
            // Waiting for the thread means the answer has been sent before Invoke returns, so the
            // test doesn't depend on timing.
            answer?.Join();
        }
    }

    [Fact]
    public void Answers_sent_from_the_host_thread_reach_the_bridge_on_the_main_loop()
    {
        using var rig = new FlowRig();
        // Takes the place of the rig's recording activity, so this test reads the listener and the
        // log instead of recorded calls.
        HostClasses.Of(rig.Host.Runtime).Install(new ThreadedActivity(HostMessages.Of(rig.Host.Runtime)));
        rig.Host.Start(0);
        var listener = MakeListener();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, listener.Rewarded);
        AndroidTool.single.IniVersion();
        // Both answers have been sent by now, yet nothing has run, which shows that the callback
        // waits for the main loop and does not run on the host's thread.
        Assert.Equal(0, listener.Runs);
        rig.Host.Frame();
        Assert.Equal(1, listener.Runs);
        Assert.Equal("Vivo", AndroidTool.single.GetVersion());
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Contains("dropped") || l.Contains("refused"));
    }

    [Fact]
    public void Removing_clears_only_the_registered_callback()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var listener = MakeListener();
        var bridge = AndroidTool.single;
        bridge.CallAdEvent(AndroidToolEnum.VideoClick, listener.Rewarded);
        // A different method leaves the registration alone. The matching removal below works
        // although it passes a newly made delegate, because delegates are equal when their target
        // and method are.
        bridge.RemoveEvent(AndroidToolEnum.VideoClick, listener.Other);
        Assert.NotNull(bridge.CallbackFor(AndroidToolEnum.VideoClick));
        bridge.RemoveEvent(AndroidToolEnum.VideoClick, listener.Rewarded);
        Assert.Null(bridge.CallbackFor(AndroidToolEnum.VideoClick));
    }

    /// <summary>
    /// The cases cover an argument that is no number, an empty one, numbers above and below the
    /// known kinds, two bridge methods that exist but are not open to messages, and an object that
    /// isn't there.
    /// </summary>
    [Theory]
    [InlineData("AndroidObj", "AdSuccessCallBack", "zero", "is not an advert kind")]
    [InlineData("AndroidObj", "AdSuccessCallBack", "", "is not an advert kind")]
    [InlineData("AndroidObj", "AdSuccessCallBack", "3", "there is no advert kind 3")]
    [InlineData("AndroidObj", "AdSuccessCallBack", "-1", "there is no advert kind -1")]
    [InlineData("AndroidObj", "CallAdEvent", "0", "takes no message \"CallAdEvent\"")]
    [InlineData("AndroidObj", "Ad2Func", "", "takes no message \"Ad2Func\"")]
    [InlineData("Player", "AdSuccessCallBack", "0", "there is no object \"Player\"")]
    public void Bad_host_messages_are_refused_with_a_log_line_and_run_nothing(string target, string method, string argument, string expected)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var listener = MakeListener();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, listener.Rewarded);
        // Registering has already made a video request, so the record is cleared to leave only
        // what the message causes.
        rig.Activity.Calls.Clear();
        HostMessages.Of(Runtime.Require()).Send(target, method, argument);
        rig.Host.Frame();
        Assert.True(rig.Logged(expected), string.Join("\n", rig.Host.LogLines));
        Assert.Equal(0, listener.Runs);
        Assert.Empty(rig.Activity.Calls);
        // A refused message must also leave the registration in place.
        Assert.NotNull(AndroidTool.single.CallbackFor(AndroidToolEnum.None));
    }

    [Fact]
    public void A_callback_whose_object_is_gone_is_not_run()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var listener = MakeListener();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, listener.Rewarded);
        // Loading the same scene again destroys the listener, while the bridge survives and still
        // holds the callback to it.
        SceneLoader.Load(0);
        rig.Host.Frame();
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        rig.Host.Frame();
        Assert.Equal(0, listener.Runs);
        Assert.True(rig.Logged("no longer exists"));
    }

    /// <summary>
    /// Vivo shows the first button only, Oppo shows both, and an unknown, empty or missing channel
    /// shows neither. With null no message is sent at all, so the channel reads as empty text.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData("Other", false, false)]
    [InlineData("Vivo", true, false)]
    [InlineData("Oppo", true, true)]
    public void The_channel_shows_its_service_buttons(string? channel, bool kefuShown, bool moreShown)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        if (channel is not null)
        {
            HostMessages.Of(Runtime.Require()).Send("AndroidObj", "SetVersion", channel);
            // The message is sent before the bridge has been used; this read makes sure its object
            // exists when the frame delivers it.
            _ = AndroidTool.single;
            rig.Host.Frame();
        }
        var kefu = SceneLoader.CreateObject("kefu");
        var more = SceneLoader.CreateObject("more");
        // Both buttons start hidden, so one that is showing afterwards was switched on by
        // UpdateVersion.
        kefu.SetActive(false);
        more.SetActive(false);
        AndroidTool.single.UpdateVersion(kefu, more);
        Assert.Equal("zzz更新版本配置", rig.Host.LogLines[^1]);
        Assert.Equal(kefuShown, kefu.ActiveSelf);
        Assert.Equal(moreShown, more.ActiveSelf);
        Assert.Equal(channel ?? "", AndroidTool.single.GetVersion());
        Assert.Equal(channel ?? "", StoredSettings.GetString("VersionNum"));
    }

    /// <summary>
    /// The limit itself is still accepted: a name of 64 characters replaces Vivo, while one of 65
    /// is refused and Vivo stays.
    /// </summary>
    [Theory]
    [InlineData(AndroidTool.MaxVersionLength, true)]
    [InlineData(AndroidTool.MaxVersionLength + 1, false)]
    [InlineData(5_000_000, false)]
    public void A_channel_name_longer_than_a_word_is_refused_and_the_stored_one_stays(int length, bool kept)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        AndroidTool.single.SetVersion("Vivo");
        AndroidTool.single.SetVersion(new string('v', length));
        Assert.Equal(kept ? new string('v', length) : "Vivo", AndroidTool.single.GetVersion());
        // The whole log line is compared, so it must give the length and not the name; an accepted
        // name must leave no such line.
        Assert.Equal(kept ? 0 : 1, rig.Host.LogLines.Count(l => l == $"SetVersion: a channel name of {length} characters refused (at most 64); the stored one stays"));
    }
}
