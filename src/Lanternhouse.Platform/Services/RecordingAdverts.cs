namespace Lanternhouse.Platform.Services;

/// <summary>Headless adverts: records requests and answers nothing until a test tells it to.</summary>
public sealed class RecordingAdverts : IAdvertService
{
    public List<string> Requests { get; } = [];

    public bool IsInitialized { get; private set; }

    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        Requests.Add($"init {gameId} test={testMode}");
    }

    public void Load(string placement, IAdvertListener? listener) => Requests.Add("load " + placement);

    public void Show(string placement, IAdvertListener? listener) => Requests.Add("show " + placement);
}
