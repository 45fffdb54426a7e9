using System.Diagnostics;
using System.Globalization;

namespace KtEngine;

/// <summary>A timer on a scene object: a one-shot delay, a repetition or a countdown, in scaled game time; it dies with its object.</summary>
/// <remarks>Its steps run whether or not the object is active; only <see cref="Clear"/> or the timer's destruction stops them.</remarks>
public class STimer : Behaviour
{
    public float EndTime;
    public float CurTime;
    public float JiangeTime;
    [NonCloned] public Action<float>? FinishAction;
    [NonCloned] public Action? CallBackAction;

    /// <summary>Runs <paramref name="callBack"/> once after <paramref name="endTime"/> seconds, then removes this timer.</summary>
    public void Invoke(float endTime, Action? callBack)
    {
        CallBackAction = callBack;
        CurTime = EndTime;
        base.Invoke(InvokeDown, endTime);
    }

    /// <summary>Runs <paramref name="callBack"/> after <paramref name="delayTime"/> seconds and then every <paramref name="jiangeTime"/> seconds, until the timer goes.</summary>
    public void InvokeRepeating(float delayTime, float jiangeTime, Action? callBack)
    {
        JiangeTime = jiangeTime;
        CallBackAction = callBack;
        CurTime = EndTime;
        base.InvokeRepeating(InvokeRepeatingDown, delayTime, jiangeTime);
    }

    public void StartTimer(float endTime, Action<float>? callback) => StartTimer(endTime, 1f, callback);

    /// <summary>Counts down from <paramref name="endTime"/> in steps of <paramref name="jiangeTime"/>, reporting the remaining time at the start and after each step; the first step follows at once.</summary>
    public void StartTimer(float endTime, float jiangeTime, Action<float>? callback)
    {
        EndTime = endTime;
        CurTime = endTime;
        JiangeTime = jiangeTime;
        FinishAction = callback;
        callback?.Invoke(endTime);
        base.InvokeRepeating(CountDown, 0f, JiangeTime);
    }

    /// <summary>Destroys this timer at the end of the frame and cancels its pending steps.</summary>
    public void Clear()
    {
        Destroy(this);
        CancelInvoke();
    }

    private void InvokeDown()
    {
        // A failing callback still ends the one-shot timer.
        try
        {
            CallBackAction?.Invoke();
        }
        finally
        {
            Clear();
        }
    }

    private void InvokeRepeatingDown() => CallBackAction?.Invoke();

    private void CountDown()
    {
        CurTime -= JiangeTime;
        try
        {
            FinishAction?.Invoke(CurTime);
        }
        finally
        {
            if (CurTime <= 0f) Clear();
        }
    }

    /// <summary>With the format "hh:mm:ss": total hours, total minutes and total seconds of a millisecond count as "{0}时 {1}分 {2}秒"; any other format gives empty text.</summary>
    public static string Format(long time, string format)
    {
        if (format != "hh:mm:ss") return "";
        var low = unchecked((int)time);
        return string.Format(CultureInfo.InvariantCulture, "{0}时 {1}分 {2}秒", low / 3600000, low / 60000, time / 1000f);
    }

    /// <summary>Runs the callback now and returns the wall-clock milliseconds it took.</summary>
    public static long GetElapsedTime(Action? callback)
    {
        var watch = Stopwatch.StartNew();
        callback?.Invoke();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }
}
