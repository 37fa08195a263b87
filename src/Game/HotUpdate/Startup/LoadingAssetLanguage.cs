/*
 * Holds the start-up texts in code, one row per key and one text per language, so they can be
 * shown before any table is loaded. Row pairs the texts with Columns by position when the class is
 * first used, and GetLanguage then looks up the key and the fixed CurrentLanguage.
 * LoadingAssetChecker calls it for each progress report, through GetLanguageByStep. Adding a
 * language means a new entry in Columns and a text at the same position in every row.
 */
namespace Corvane.HotUpdate;

/// <summary>The texts shown while the text table itself is being fetched, before the player's language is known; they are
/// always shown in Simplified Chinese.</summary>
public static class LoadingAssetLanguage
{
    /// <summary>
    /// Each key names a row in Texts, and one without a row gives "" instead of an error.
    /// GetLanguageByStep maps the loading steps to this key and the three after it.
    /// </summary>
    public const string KeyLoadingAssetCheckInit = "LoadingAssetCheckInit";
    public const string LoadingAssetCheckDownload = "LoadingAssetCheckDownload";
    public const string KeyLoadingAssetCheckTable = "LoadingAssetCheckTable";
    public const string KeyLoadingAssetLogin = "LoadingAssetLogin";
    /// <summary>
    /// No loading step maps to this key, so a caller that wants the failure text has to ask
    /// GetLanguage for it directly.
    /// </summary>
    public const string KeyTipsLoadingAssetFetchFail = "TipsLoadingAssetFetchFail";

    /// <summary>
    /// Picks the column for every lookup. Simplified Chinese is third in Columns, so
    /// LoadingAssetCheckDownload gives the third text of its row, "资源下载中...". A language that is
    /// missing from Columns, such as Dutch, would turn every text into "".
    /// </summary>
    private const LanguageType CurrentLanguage = LanguageType.ChineseSimplified;

    /// <summary>The columns of every row, in order; Dutch has no texts.</summary>
    private static readonly LanguageType[] Columns =
    [
        LanguageType.English, LanguageType.Spanish, LanguageType.ChineseSimplified, LanguageType.ChineseTraditional,
        LanguageType.Japanese, LanguageType.French, LanguageType.German, LanguageType.Italian, LanguageType.Russian,
        LanguageType.Arabic, LanguageType.Korean, LanguageType.Vietnamese, LanguageType.Indonesian, LanguageType.Portuguese,
        LanguageType.Thai, LanguageType.Turkish,
    ];

    /// <summary>
    /// Must stay below Columns: static fields are initialized in the order they are written, and
    /// Row reads Columns while this table is being built. With the two swapped, Columns would still
    /// be null at that point and the class could not be initialized.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<LanguageType, string>> Texts = new()
    {
        [KeyLoadingAssetCheckInit] = Row(
            "Initializing local configuration...", "Inicializando la configuración local...", "正在初始化本地配置...",
            "正在初始化本地配置...", "ローカル設定を初期化しています...", "Initialisation de la configuration locale...",
            "Lokale Konfiguration wird initialisiert...", "Inizializzazione della configurazione locale...",
            "Инициализация локальной конфигурации...", "جارٍ تهيئة الإعدادات المحلية...", "로컬 설정을 초기화하는 중...",
            "Đang khởi tạo cấu hình cục bộ...", "Menginisialisasi konfigurasi lokal...", "Inicializando a configuração local...",
            "กำลังเริ่มต้นการตั้งค่าภายในเครื่อง...", "Yerel yapılandırma başlatılıyor..."),
        [LoadingAssetCheckDownload] = Row(
            "Downloading resources...", "Descargando recursos...", "资源下载中...", "資源下載中...", "リソースをダウンロード中...",
            "Téléchargement des ressources...", "Ressourcen werden heruntergeladen...", "Download delle risorse in corso...",
            "Загрузка ресурсов...", "جارٍ تنزيل الموارد...", "리소스 다운로드 중...", "Đang tải tài nguyên...", "Mengunduh sumber daya...",
            "Baixando recursos...", "กำลังดาวน์โหลดทรัพยากร...", "Kaynaklar indiriliyor..."),
        [KeyLoadingAssetCheckTable] = Row(
            "Loading local configuration...", "Cargando la configuración local...", "正在加载本地配置...", "正在載入本地配置...",
            "ローカル設定を読み込んでいます...", "Chargement de la configuration locale...", "Lokale Konfiguration wird geladen...",
            "Caricamento della configurazione locale...", "Загрузка локальной конфигурации...", "جارٍ تحميل الإعدادات المحلية...",
            "로컬 설정을 불러오는 중...", "Đang tải cấu hình cục bộ...", "Memuat konfigurasi lokal...", "Carregando a configuração local...",
            "กำลังโหลดการตั้งค่าภายในเครื่อง...", "Yerel yapılandırma yükleniyor..."),
        [KeyLoadingAssetLogin] = Row(
            "Game is loading resources. Mobile data won't be used during this process...",
            "El juego está cargando recursos. Este proceso no consume datos móviles...",
            "游戏资源加载中，此过程不耗费流量...", "遊戲資源載入中，此過程不耗費流量...",
            "ゲームリソースを読み込んでいます。この処理ではモバイルデータ通信を使用しません...",
            "Le jeu charge ses ressources. Aucune donnée mobile ne sera utilisée pendant ce processus...",
            "Das Spiel lädt Ressourcen. Dabei werden keine mobilen Daten verbraucht...",
            "Il gioco sta caricando le risorse. Durante questo processo non verranno usati dati mobili...",
            "Игра загружает ресурсы. Мобильный трафик при этом не расходуется...",
            "تقوم اللعبة بتحميل الموارد. لن تُستخدم بيانات الجوال خلال هذه العملية...",
            "게임 리소스를 불러오는 중입니다. 이 과정에서는 모바일 데이터가 사용되지 않습니다...",
            "Trò chơi đang tải tài nguyên. Quá trình này không sử dụng dữ liệu di động...",
            "Game sedang memuat sumber daya. Proses ini tidak menggunakan data seluler...",
            "O jogo está carregando recursos. Os dados móveis não serão usados durante este processo...",
            "เกมกำลังโหลดทรัพยากร ขั้นตอนนี้จะไม่ใช้ข้อมูลมือถือ...",
            "Oyun kaynakları yükleniyor. Bu işlem sırasında mobil veri kullanılmaz..."),
        [KeyTipsLoadingAssetFetchFail] = Row(
            "Failed to load resources. Please try again later.", "No se pudieron cargar los recursos. Inténtalo de nuevo más tarde.",
            "资源下载失败，请稍后重试", "資源下載失敗，請稍後重試", "リソースの読み込みに失敗しました。しばらくしてから再度お試しください。",
            "Échec du chargement des ressources. Veuillez réessayer plus tard.",
            "Ressourcen konnten nicht geladen werden. Bitte versuche es später erneut.", "Impossibile caricare le risorse. Riprova più tardi.",
            "Не удалось загрузить ресурсы. Повторите попытку позже.", "فشل تحميل الموارد. يرجى المحاولة مرة أخرى لاحقًا.",
            "리소스를 불러오지 못했습니다. 잠시 후 다시 시도해 주세요.", "Tải tài nguyên thất bại. Vui lòng thử lại sau.",
            "Gagal memuat sumber daya. Silakan coba lagi nanti.", "Falha ao carregar os recursos. Tente novamente mais tarde.",
            "โหลดทรัพยากรไม่สำเร็จ โปรดลองอีกครั้งในภายหลัง", "Kaynaklar yüklenemedi. Lütfen daha sonra tekrar deneyin."),
    };

    /// <summary>"" for a key or a language without a text.</summary>
    public static string GetLanguage(string key) =>
        Texts.TryGetValue(key, out var row) && row.TryGetValue(CurrentLanguage, out var text) ? text : "";

    // The text renderer shapes right-to-left scripts itself, so the Arabic column is kept as written.
    private static Dictionary<LanguageType, string> Row(params ReadOnlySpan<string> texts)
    {
        // A row with a text too few or too many fails the class's initialization at first use,
        // instead of showing texts under the wrong languages. Only the number is checked: two
        // texts in swapped places pass, so the order has to be kept by hand.
        if (texts.Length != Columns.Length)
            throw new ArgumentException($"{texts.Length} texts for {Columns.Length} languages");
        Dictionary<LanguageType, string> row = [];
        // Position is the only link between a text and its language: texts[0] goes under English,
        // texts[2] under Simplified Chinese and texts[15] under Turkish. A language listed twice
        // in Columns would keep only its later text, since the indexer overwrites.
        for (int i = 0; i < Columns.Length; i++)
            row[Columns[i]] = texts[i];
        return row;
    }
}
