namespace Lanternhouse.Platform.Services;

/// <summary>Headless adverts: records requests and the listeners they came with; answers nothing until a test tells it to.</summary>
public sealed class RecordingAdverts : IAdvertService
{
    public List<string> Requests { get; } = [];

    public bool IsInitialized { get; private set; }

    public bool IsSupported => true;

    public IAdvertInitListener? InitListener { get; private set; }

    /// <summary>The listener of the last load or show that came with one.</summary>
    public IAdvertListener? LastListener { get; private set; }

    public void Initialize(string gameId, bool testMode, IAdvertInitListener? listener)
    {
        IsInitialized = true;
        InitListener = listener;
        Requests.Add($"init {gameId} test={testMode}");
    }

    public void Load(string placement, IAdvertListener? listener) => Record("load " + placement, listener);

    public void Show(string placement, IAdvertListener? listener) => Record("show " + placement, listener);

    private void Record(string request, IAdvertListener? listener)
    {
        Requests.Add(request);
        if (listener is not null) LastListener = listener;
    }
}
