/*
 * Answers a request for install data with a prepared text after a wait. The key has to be set
 * before Init, which compares its own argument with it, and the result decides whether Answer
 * sends the data or an error. LoadConversionData returns at once and leaves the rest to a routine,
 * which finds the receiver by name and hands the text to Send. Send maps a handler name to a call
 * on the listener interface.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop's attribution service: once initialised with a developer key it answers a request for
/// conversion data after <see cref="answerSeconds"/> with the text from the settings (an organic install
/// by default), delivered by handler name to the object it was told.
/// </summary>
public sealed class SettingsAttribution : Component, IAttributionSdk
{
    public const string ConversionHandler = nameof(IConversionDataListener.didReceiveConversionData);
    public const string ConversionErrorHandler = nameof(IConversionDataListener.didReceiveConversionDataWithError);

    /// <summary>
    /// AttributionManager searches this text for "Non" with exact case, so "Organic" leaves its
    /// flag alone while a status such as "Non-organic" sets it.
    /// </summary>
    public string conversionData = "{\"af_status\":\"Organic\"}";
    public float answerSeconds = 1f;

    private string _key = "";
    private bool _initialised;
    private bool _debug;

    public static SettingsAttribution FromSettings(PlatformSettings settings) => new()
    {
        conversionData = settings.attributionConversionData,
        answerSeconds = settings.attributionAnswerSeconds,
    };

    public void SetDeveloperKey(string key) => _key = key;

    public void SetDebugLog(bool on) => _debug = on;

    public void SetAppId(string appId)
    {
        // SetDebugLog(true) has to come before this call for the id to be logged; the id is not
        // kept.
        if (_debug)
        {
            Log.Info($"attribution: app id {appId}");
        }
    }

    public void Init(string developerKey)
    {
        // Requires a non-empty key equal to the stored one: "abc" set and "abc" passed succeeds,
        // while "abc" set and "ABC" passed fails. A later call with a wrong key turns the service
        // off again.
        _initialised = developerKey.Length > 0 && developerKey == _key;
        if (!_initialised)
        {
            Log.Warn("attribution: no developer key, or not the one set; conversion data will report an error");
        }
    }

    /// <summary>
    /// Each call starts its own routine, so two requests bring two answers.
    /// </summary>
    public void LoadConversionData(string objectName) => StartRoutine(Answer(objectName));

    private IEnumerator Answer(string objectName)
    {
        // Unscaled time keeps the answer coming while the game is paused with a time scale of 0.
        yield return Wait.UnscaledSeconds(answerSeconds);
        // Looked up after the wait, so the object must bear this name when the answer is due, not
        // when the request was made.
        var target = GameObject.Find(objectName);
        // Ends as null both for a missing or destroyed object and for one without a listener
        // component; either way the answer is dropped with a warning.
        var listener = target.Alive() ? target!.GetComponent<IConversionDataListener>() : null;
        if (listener == null)
        {
            Log.Warn($"attribution: no object {objectName} to receive the conversion data");
            yield break;
        }

        // Also read after the wait, so an Init that succeeds while a request is pending still
        // yields the data.
        if (_initialised)
        {
            Send(listener, ConversionHandler, conversionData);
        }
        else
        {
            Send(listener, ConversionErrorHandler, "the attribution service is not initialised");
        }
    }

    /// <summary>Calls the handler named <paramref name="method"/> on <paramref name="listener"/>.</summary>
    public static void Send(IConversionDataListener listener, string method, string argument)
    {
        // Names match by exact case. Answer uses only the first two cases; the app-open handlers
        // are reached when a caller passes their names.
        switch (method)
        {
            case nameof(IConversionDataListener.didReceiveConversionData):
                listener.didReceiveConversionData(argument);
                break;
            case nameof(IConversionDataListener.didReceiveConversionDataWithError):
                listener.didReceiveConversionDataWithError(argument);
                break;
            case nameof(IConversionDataListener.onAppOpenAttribution):
                listener.onAppOpenAttribution(argument);
                break;
            case nameof(IConversionDataListener.onAppOpenAttributionFailure):
                listener.onAppOpenAttributionFailure(argument);
                break;
            default:
                Log.Warn($"attribution: no handler {method}");
                break;
        }
    }
}
