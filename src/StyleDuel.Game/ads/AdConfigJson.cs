/*
 * Builds the text that AdFacadeCore.SyncApp pushes to the configuration server. Write walks the
 * live facade once, top to bottom, through a forward-only writer, so each start call needs its
 * matching end call in the same order. Keys come from AdConfigKeys, which AdConfigParser also
 * uses, but the parser reads back only the hide-ads flag, the show mechanism, the scenes and the
 * ids. The remaining values are written without being read there.
 */
using System.Text.Json;

namespace StyleDuel.Game.Ads;

/// <summary>Writes the facade's configuration in the server's document shape, enumerations as their names.</summary>
public static class AdConfigJson
{
    public static string Write(AdFacadeCore facade)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer; reading the buffer before that could give a cut-off document.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString(AdConfigKeys.AppName, facade.appName);
            json.WriteString(AdConfigKeys.BundleIdentifier, facade.bundleIdentifier);
            json.WriteString(AdConfigKeys.AppleId, facade.appleId);
            json.WriteString(AdConfigKeys.Platform, facade.platform.ToString());
            json.WriteString(AdConfigKeys.AdShowMechanism, facade.adShowMechanism.ToString());
            // Written as 1 or 0 because AdConfigParser accepts only an integer here and would skip
            // a JSON boolean.
            json.WriteNumber(AdConfigKeys.HideAds, facade.stopShowingAds ? 1 : 0);
            json.WriteBoolean(AdConfigKeys.UseTestAds, facade.useTestAds);

            json.WriteStartArray(AdConfigKeys.Scenes);
            foreach (var entry in facade.scenes)
            {
                // A missing entry is written blank so that later placements keep their numbers.
                var scene = entry ?? new Scene();
                json.WriteStartObject();
                // An enumeration value without a declared name comes out as digits in a string,
                // such as "42", which AdConfigParser refuses because it matches strings against
                // names only.
                json.WriteString(AdConfigKeys.Name, scene.name.ToString());
                json.WriteString(AdConfigKeys.BannerAd, scene.bannerAd.ToString());
                json.WriteString(AdConfigKeys.BannerAdSize, scene.bannerAdSize.ToString());
                json.WriteString(AdConfigKeys.BannerAdPosition, scene.bannerAdPosition.ToString());
                WriteNames(json, AdConfigKeys.InterstitialSequence, scene.interstitialAdSequence);
                json.WriteString(AdConfigKeys.FailoverInterstitial, scene.failOverInterstitialAd.ToString());
                WriteNames(json, AdConfigKeys.RewardedSequence, scene.rewardedVideoAdSequence);
                json.WriteString(AdConfigKeys.FailoverRewarded, scene.failOverRewardedAd.ToString());
                json.WriteEndObject();
            }
            json.WriteEndArray();

            json.WriteStartObject(AdConfigKeys.Settings);
            json.WriteBoolean(AdConfigKeys.RetryAfterFailingToLoadAd, facade.settings.retryAfterFailingToLoadAd);
            json.WriteNumber(AdConfigKeys.MaxRetryCount, facade.settings.maxRetryCount);
            // Utf8JsonWriter throws on NaN and infinity, so a non-finite interval goes out as 0
            // instead of ending the whole write.
            json.WriteNumber(AdConfigKeys.RetryInterval, float.IsFinite(facade.settings.retryInterval) ? facade.settings.retryInterval : 0f);
            json.WriteEndObject();

            json.WriteStartObject(AdConfigKeys.Ids);
            // Goes by the declared networks, not the cached adapters, so a network that no
            // placement uses still has its ids written.
            foreach (var network in Enum.GetValues<AdNetworkKind>())
            {
                var ids = facade.adIds[network];
                json.WriteStartObject(network.ToString());
                json.WriteString(AdConfigKeys.AppId, ids.appId);
                json.WriteString(AdConfigKeys.SdkKey, ids.sdkKey);
                json.WriteString(AdConfigKeys.AppSignature, ids.appSignature);
                json.WriteString(AdConfigKeys.AdUnitBanner, ids.adUnitBanner);
                json.WriteString(AdConfigKeys.AdUnitInterstitial, ids.adUnitInterstitial);
                json.WriteString(AdConfigKeys.AdUnitRewarded, ids.adUnitRewarded);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteNames<T>(Utf8JsonWriter json, string key, T[] values) where T : struct, Enum
    {
        json.WriteStartArray(key);
        // A null sequence becomes an empty array, so the key is present either way and the parser
        // reads back an empty sequence, not an absent one.
        foreach (var value in values ?? [])
            json.WriteStringValue(value.ToString());
        json.WriteEndArray();
    }
}
