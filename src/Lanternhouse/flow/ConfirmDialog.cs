using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>
/// A question before something that cannot be undone. Put on the question's panel: <see cref="ask"/> shows it,
/// <see cref="confirm"/> runs <see cref="onConfirm"/>; cancel, the escape key and the backdrop leave everything as it was.
/// </summary>
public sealed class ConfirmDialog : Component, IClosesOnEscape
{
    public UiText? question;
    public UiText? confirmLabel;
    public UiText? cancelLabel;
    public string questionEnglish = "";
    public string questionGerman = "";
    public string confirmEnglish = "";
    public string confirmGerman = "";
    public string cancelEnglish = "Cancel";
    public string cancelGerman = "Abbrechen";
    public List<OperationBinding> onConfirm = [];

    public double OpenedAt { get; private set; }

    protected override void OnEnable() => OpenedAt = Engine.Clock.Time;

    public void ask()
    {
        var german = LanguageChoice.StoredGerman(Engine.Store);
        SetText(question, german ? questionGerman : questionEnglish);
        SetText(confirmLabel, german ? confirmGerman : confirmEnglish);
        SetText(cancelLabel, german ? cancelGerman : cancelEnglish);
        GameObject.SetActive(true);
    }

    public void confirm()
    {
        GameObject.SetActive(false);
        foreach (var binding in onConfirm) binding.Invoke(Engine.Log);
    }

    public void cancel() => GameObject.SetActive(false);

    public void CloseOnEscape() => cancel();

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
