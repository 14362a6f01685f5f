using System.Collections;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// The flow the cross-promotion handlers share. At start-up a handler shows its cached descriptor
/// (fetching only missing images) and looks for a newer one once that pass has ended, or, without
/// a cache, downloads at once. A downloaded descriptor replaces the cache only when its version is
/// strictly greater; the pass that follows fetches every image again. Each handler names its cache
/// files, its log prefix, its update flag (one per class, for the whole run) and what it shows.
/// </summary>
public abstract class PromoHandler : Behaviour
{
    public const string KEY_APPLIST = PromoDescriptorReader.KEY_APPLIST;
    public const string KEY_ANDROID = PromoDescriptorReader.KEY_ANDROID;
    public const string KEY_IOS = PromoDescriptorReader.KEY_IOS;
    public const string KEY_VERSION = PromoDescriptorReader.KEY_VERSION;

    /// <summary>Enables the informational log lines; errors are always logged.</summary>
    public bool logOn;
    /// <summary>Web address of this handler's descriptor.</summary>
    public string configFileUrl = "";

    /// <summary>The descriptor in use: null until one is loaded or downloaded, and when the cached file couldn't be read.</summary>
    protected PromoDescriptor? _currentDesc;

    /// <summary>Display passes that have run to their end (the presentation step included).</summary>
    internal int PassesEnded { get; private set; }

    protected abstract string LogPrefix { get; }
    protected abstract PromoCacheLayout Cache { get; }
    /// <summary>Set whenever a descriptor download starts; it lives as long as the process and belongs to the class.</summary>
    protected abstract bool UpdatesChecked { get; set; }
    protected abstract PromoDescriptor? ParseDescriptor(string json);
    /// <summary>The handler's named update routine (it runs <see cref="ReplaceCache"/>).</summary>
    protected abstract IEnumerator UpdateRoutine(string responseJson);

    /// <summary>Called when a display pass has found a descriptor, before its first image.</summary>
    protected virtual void BeginPass() { }
    /// <summary>Called for each entry whose image is there in this pass, in descriptor order.</summary>
    protected virtual void EntryAvailable(int index, AppItem item) { }
    /// <summary>The presentation step after the last image of a pass.</summary>
    protected abstract void Present();

    protected override void Start()
    {
        if (Cache.ConfigFileExists())
        {
            loadConfig();
            StartCoroutine(updateUI(false));
        }
        else checkForUpdates();
        if (logOn) Log.Info(LogPrefix + "data path: " + Cache.GetSettingsFilePath());
    }

    /// <summary>Reads the cached descriptor into <see cref="_currentDesc"/> (null when it can't be read).</summary>
    protected void loadConfig()
    {
        string path = Cache.GetSettingsFilePath();
        try
        {
            _currentDesc = SafeFile.ReadRegularText(path, PromoDownloader.DescriptorLimit) is { } text ? ParseDescriptor(text) : null;
        }
        catch (IOException e)
        {
            Log.Error(LogPrefix + "couldn't read " + path + ": " + e.Message);
            _currentDesc = null;
        }
    }

    protected void checkForUpdates()
    {
        UpdatesChecked = true;
        StartCoroutine(DownloadJsonDescriptor());
    }

    protected IEnumerator DownloadJsonDescriptor()
    {
        // Offline is the player's choice, not a fault: no request and no error line.
        if (PromoDownloader.Off) yield break;
        Task<PromoDownload> download = PromoDownloader.Get(configFileUrl, PromoDownloader.DescriptorLimit);
        yield return download;
        PromoDownload result = download.Result;
        if (result.Error is not null)
        {
            Log.Error(LogPrefix + "WWW error: " + result.Error);
            yield break;
        }
        if (logOn) Log.Info(LogPrefix + "Descriptor downloaded");
        yield return StartCoroutine(UpdateRoutine(result.Text));
    }

    /// <summary>Takes a downloaded descriptor when it is the first or strictly newer, then runs a display pass over it.</summary>
    protected IEnumerator ReplaceCache(string responseJson)
    {
        PromoDescriptor? downloaded = ParseDescriptor(responseJson);
        if (downloaded is null)
        {
            Log.Error(LogPrefix + "Error parsing downloaded descriptor file");
            yield break;
        }
        bool forceReplace;
        if (_currentDesc is not null && Cache.ConfigFileExists())
        {
            if (downloaded.Version <= _currentDesc.Version)
            {
                if (logOn) Log.Info(LogPrefix + "Downloaded version is not new.");
                yield break;
            }
            // The list shrank: the images past its new end belong to no entry any more.
            for (int i = downloaded.AppsCount; i < _currentDesc.AppsCount; i++) PromoFiles.DeleteIfExists(Cache.GetImagePath(i), LogPrefix);
            forceReplace = true;
        }
        else
        {
            if (logOn) Log.Info(LogPrefix + "First time file load");
            forceReplace = false;
        }
        if (!PromoFiles.WriteText(Cache.GetSettingsFilePath(), responseJson, LogPrefix)) yield break;
        _currentDesc = downloaded;
        yield return StartCoroutine(updateUI(forceReplace));
    }

    /// <summary>
    /// The display pass: fetches the images one at a time (all of them when forced, else only the
    /// missing ones), then runs the presentation step, then the update check of an unforced pass.
    /// </summary>
    protected IEnumerator updateUI(bool forceReplace)
    {
        PromoDescriptor? descriptor = _currentDesc;
        if (descriptor is null)
        {
            Log.Error(LogPrefix + "desciptor is NULL");
            yield break;
        }
        BeginPass();
        for (int i = 0; i < descriptor.AppsCount; i++)
        {
            bool available = true;
            if (forceReplace || !File.Exists(Cache.GetImagePath(i)))
            {
                if (PromoDownloader.Off) continue;
                var image = new RoutineWithData(this, downloadImage(i));
                yield return image.coroutine;
                available = image.result is true;
                if (!available) Log.Error(LogPrefix + "Failded to load image");
            }
            if (available) EntryAvailable(i, descriptor.Items[i]);
        }
        Present();
        PassesEnded++;
        if (!forceReplace && !UpdatesChecked) checkForUpdates();
    }

    /// <summary>Fetches the image of one entry into its cache file; the last value yielded is true when the file was written.
    /// Bytes that don't decode as a picture leave the file as it was.</summary>
    protected IEnumerator downloadImage(int index)
    {
        Task<PromoDownload> download = PromoDownloader.Get(_currentDesc!.Items[index].IconUrl, PromoDownloader.ImageLimit);
        yield return download;
        PromoDownload result = download.Result;
        if (result.Error is not null)
        {
            Log.Error(LogPrefix + "WWW error: " + result.Error);
            yield return false;
            yield break;
        }
        // A picture replaces the cached one only once it has decoded: an error page or a
        // decompression bomb served with a 200 must not cost the good copy.
        if (!PromoDownloader.PictureSizeAllowed(result.Body) || !ImageCodec.IsPicture(result.Body))
        {
            Log.Error(LogPrefix + "the image of entry " + index + " is not a picture the game can show; it is not stored");
            yield return false;
            yield break;
        }
        yield return PromoFiles.WriteBytes(Cache.GetImagePath(index), result.Body, LogPrefix);
    }

    /// <summary>A click action that opens the store page of <paramref name="id"/>.</summary>
    protected static Action getBtnAction(string? id) => () => Application.OpenURL(StoreLink.DetailsPage(id));

    protected static bool IsThisGame(string? id) => string.Equals(id, Application.Identifier, StringComparison.Ordinal);
}
