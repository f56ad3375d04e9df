/*
 * Holds each language's date names and patterns as Formats rows, which For picks and Build turns
 * into a DateTimeFormatInfo. Build splits the name lists at spaces, so no single name may contain
 * one, and the lists must run from January and from Sunday. For chooses the British and Chinese
 * rows itself, so they are not in the array that Find searches.
 */
namespace Platform.Application;

public static partial class RegionalFormats
{
    private static readonly Formats English = new(
        "en", "January February March April May June July August September October November December",
        "Sunday Monday Tuesday Wednesday Thursday Friday Saturday", "M/d/yyyy", "dddd, MMMM d, yyyy", "h:mm tt");

    /// <summary>
    /// Static fields initialise in textual order, so English must stay above this row and the array
    /// that copies its reference.
    /// </summary>
    private static readonly Formats BritishEnglish = English with { ShortDate = "dd/MM/yyyy", LongDate = "dddd, d MMMM yyyy", ShortTime = "HH:mm" };

    private const string ChineseMonths = "一月 二月 三月 四月 五月 六月 七月 八月 九月 十月 十一月 十二月";
    private const string ChineseDays = "星期日 星期一 星期二 星期三 星期四 星期五 星期六";

    /// <summary>
    /// Quoted parts of a pattern are copied literally, so 5 March 2024 gives 2024年3月5日 星期二.
    /// </summary>
    private static readonly Formats ChineseSimplified = new(
        "zh", ChineseMonths, ChineseDays, "yyyy/M/d", "yyyy'年'M'月'd'日' dddd", "H:mm", "上午", "下午");

    /// <summary>
    /// Only the short time differs: 14:05 gives 下午 02:05 here, but 14:05 in the simplified row,
    /// whose pattern has no tt.
    /// </summary>
    private static readonly Formats ChineseTraditional = ChineseSimplified with { ShortTime = "tt hh:mm" };

    /// <summary>
    /// Find compares the language exactly with a lower-cased locale part, so codes here must be
    /// lower case. GenitiveMonths serves languages whose month name changes beside a day number:
    /// Russian has март alone but 5 марта in a date. Rows without it use Months for both.
    /// </summary>
    private static readonly Formats[] All =
    {
        English,
        new("fr", "janvier février mars avril mai juin juillet août septembre octobre novembre décembre",
            "dimanche lundi mardi mercredi jeudi vendredi samedi", "dd/MM/yyyy", "dddd d MMMM yyyy", "HH:mm"),
        new("de", "Januar Februar März April Mai Juni Juli August September Oktober November Dezember",
            "Sonntag Montag Dienstag Mittwoch Donnerstag Freitag Samstag", "dd.MM.yyyy", "dddd, d. MMMM yyyy", "HH:mm"),
        new("es", "enero febrero marzo abril mayo junio julio agosto septiembre octubre noviembre diciembre",
            "domingo lunes martes miércoles jueves viernes sábado", "dd/MM/yyyy", "dddd, d 'de' MMMM 'de' yyyy", "H:mm"),
        new("it", "gennaio febbraio marzo aprile maggio giugno luglio agosto settembre ottobre novembre dicembre",
            "domenica lunedì martedì mercoledì giovedì venerdì sabato", "dd/MM/yyyy", "dddd d MMMM yyyy", "HH:mm"),
        new("pt", "janeiro fevereiro março abril maio junho julho agosto setembro outubro novembro dezembro",
            "domingo segunda-feira terça-feira quarta-feira quinta-feira sexta-feira sábado", "dd/MM/yyyy", "dddd, d 'de' MMMM 'de' yyyy", "HH:mm"),
        new("ru", "январь февраль март апрель май июнь июль август сентябрь октябрь ноябрь декабрь",
            "воскресенье понедельник вторник среда четверг пятница суббота", "dd.MM.yyyy", "d MMMM yyyy 'г.'", "H:mm",
            GenitiveMonths: "января февраля марта апреля мая июня июля августа сентября октября ноября декабря"),
        new("pl", "styczeń luty marzec kwiecień maj czerwiec lipiec sierpień wrzesień październik listopad grudzień",
            "niedziela poniedziałek wtorek środa czwartek piątek sobota", "dd.MM.yyyy", "dddd, d MMMM yyyy", "HH:mm",
            GenitiveMonths: "stycznia lutego marca kwietnia maja czerwca lipca sierpnia września października listopada grudnia"),
        new("ja", "1月 2月 3月 4月 5月 6月 7月 8月 9月 10月 11月 12月",
            "日曜日 月曜日 火曜日 水曜日 木曜日 金曜日 土曜日", "yyyy/MM/dd", "yyyy'年'M'月'd'日'dddd", "H:mm", "午前", "午後"),
        new("ko", "1월 2월 3월 4월 5월 6월 7월 8월 9월 10월 11월 12월",
            "일요일 월요일 화요일 수요일 목요일 금요일 토요일", "yyyy-MM-dd", "yyyy'년' M'월' d'일' dddd", "tt h:mm", "오전", "오후"),
    };
}
