using Gloop.Desktop.Backend;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// Where the sponsored break's parts go, in window pixels. The backdrop covers the whole
/// window, bars included; the card and its parts are laid out in the picture's 1080 x 1920
/// reference units and scaled with it, so they keep their look at any window size.
/// </summary>
public readonly record struct SponsorLayout(
    Rectangle Backdrop,
    Rectangle Card,
    float Scale,
    Vector2 TitleCentre,
    Vector2 MessageCentre,
    Vector2 CountdownCentre,
    float CountdownRadius,
    Vector2 NoticeCentre,
    Rectangle CloseButton,
    Vector2 HintCentre)
{
    private const float CardWidth = 880f;
    private const float CardHeight = 1040f;
    private const float CardRise = 40f;

    public static SponsorLayout For(Letterbox box)
    {
        float s = box.ReferenceScale;
        var card = new Rectangle(
            box.X + (Letterbox.ReferenceWidth - CardWidth) * 0.5f * s,
            box.Y + ((Letterbox.ReferenceHeight - CardHeight) * 0.5f - CardRise) * s,
            CardWidth * s,
            CardHeight * s);
        Vector2 At(float x, float y) => new(card.X + x * s, card.Y + y * s);
        float buttonWidth = 420f, buttonHeight = 140f;
        return new SponsorLayout(
            Backdrop: new Rectangle(0, 0, box.WindowWidth, box.WindowHeight),
            Card: card,
            Scale: s,
            TitleCentre: At(CardWidth * 0.5f, 110f),
            MessageCentre: At(CardWidth * 0.5f, 215f),
            CountdownCentre: At(CardWidth * 0.5f, 500f),
            CountdownRadius: 175f * s,
            NoticeCentre: At(CardWidth * 0.5f, 765f),
            CloseButton: new Rectangle(card.X + (CardWidth - buttonWidth) * 0.5f * s, card.Y + 850f * s, buttonWidth * s, buttonHeight * s),
            HintCentre: At(CardWidth * 0.5f, 920f));
    }

    public bool IsOnCloseButton(Vector2 window) =>
        window.X >= CloseButton.X && window.X < CloseButton.X + CloseButton.Width &&
        window.Y >= CloseButton.Y && window.Y < CloseButton.Y + CloseButton.Height;
}
