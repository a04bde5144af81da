namespace WordPuzzle.Platform;

/// <summary>The handlers the attribution service calls by name on its receiving object.</summary>
public interface IConversionDataListener
{
    void didReceiveConversionData(string conversionData);
    void didReceiveConversionDataWithError(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}
