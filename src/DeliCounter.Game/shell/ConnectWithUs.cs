namespace DeliCounter.Game;

/// <summary>One of the publisher's pages the settings link to.</summary>
public sealed record PublisherLink(string Name, string Label, string Url);

/// <summary>The settings' invitation to get in touch, in the player's language, and the pages it links to.</summary>
public static class ConnectWithUs
{
    public static readonly IReadOnlyList<PublisherLink> Links =
    [
        new("Social", "f", "https://www.facebook.com/delicountergame"),
        new("Photos", "ig", "https://www.instagram.com/delicountergame"),
        new("Videos", "yt", "https://www.youtube.com/@delicountergame"),
        new("Microblog", "tw", "https://twitter.com/delicountergame"),
        new("Website", "www", "https://delicounter.example.com/"),
    ];

    public static string Caption(string language) => language switch
    {
        "German" => "Setze dich mit uns in Verbindung!",
        "Japanese" => "私達と繋がりましょう！",
        "Korean" => "우리와 연결하세요!",
        "Russian" => "Свяжитесь с нами!",
        "Spanish" => "¡Síguenos en las redes!",
        "ChineseSimplified" => "请联系我们！",
        "ChineseTraditional" => "與我們連結！",
        _ => "CONNECT WITH TAVO",
    };
}
