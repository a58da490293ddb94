/*
 * Holds the Korean texts shown to the player as strings built once, when the class is initialized,
 * with methods that turn scores, money, match records and rental income into text. Some strings
 * are finished messages, some are composite formats with numbered slots for string.Format, and
 * some are numeric formats for ToString, where the 0 is the digit place. Field initializers run
 * from top to bottom, so a text built from another must stand below it. The formatters share the
 * invariant culture and leave large amounts to ToStringKorean and the multiplier rules to
 * UserDeck, PlayBoard and ScoreMath.
 */
using System.Globalization;

namespace Brelmont;

public static partial class Defines
{
    /// <summary>Every Korean text the game shows, with the formatters that fill them.</summary>
    public static class Text
    {
        /// <summary>
        /// Stands first because initializers below join it in, one of them through StoreLine. Moved
        /// under them it would still be null when they run, and null joins as nothing, so the line
        /// breaks would vanish without an error.
        /// </summary>
        static readonly string NL = Environment.NewLine;

        public static readonly string CURRENCY = "냥";
        public static readonly string SCORE = "점";
        public static readonly string GO = "고";
        public static readonly string STOP = "스톱";
        public static readonly string INCOME_INTERVAL = "초";
        public static readonly string INCOME_HOUR_INTERVAL = "시간";
        public static readonly string INCOME_DAY_INTERVAL = "일";
        public static readonly string MULTIPLIER = "배";
        public static readonly string DELIMETER_COMMA = ", ";
        /// <summary>
        /// A numeric format like the other _TO_STRING texts: 7.ToString(LEVEL_TO_STRING) gives
        /// "LEVEL 7". The E stays a letter because no 0, +0 or -0 follows it directly; "E0" would
        /// ask for scientific notation.
        /// </summary>
        public static readonly string LEVEL_TO_STRING = "LEVEL 0";
        public static readonly string BET_MONEY_TO_STRING = SCORE + " 0" + CURRENCY;
        public static readonly string SCORE_TO_STRING = "0" + SCORE;
        public static readonly string MONEY_TO_STRING = "0" + CURRENCY;
        public static readonly string GO_BAK = "고박";
        public static readonly string GO_BAK_DESCRIPTION = "고박(2배)";
        public static readonly string ASK_GO_STOP = "{0}고 하시겠습니까?";
        /// <summary>
        /// Slot 0 takes the product, slot 1 the score before it and slot 2 the multiplier, so 7
        /// points at 2 read 14점(7점X2배).
        /// </summary>
        public static readonly string SCORE_MULTI_FORMAT = "{0}" + SCORE + "({1}" + SCORE + "X{2}배)";
        public static readonly string DRAW_POPUP_TITLE = "나가리 입니다!";
        public static readonly string DRAW_POPUP_MESSAGE_FORMAT = "다음 판에 점수가 {0}배로 적용됩니다.";
        public static readonly string FIRST_SHIT_POPUP_TITLE = "첫뻑입니다!";
        public static readonly string FIRST_SHIT_POPUP_MESSAGE = "획득금액";
        public static readonly string THREE_SHIT_POPUP_TITLE = "쓰리뻑입니다!";
        public static readonly string THREE_SHIT_POPUP_MESSAGE = "게임끝! 획득금액";
        public static readonly string SHARE_WIN_RESULT_TITLE = "승리 소식 전하기";
        public static readonly string SHARE_WIN_RESULT_SUBJECT = "#Brelmont";
        /// <summary>
        /// StoreLine runs while the class is initialized, so the link, or its absence, is fixed for
        /// the rest of the run. 냥 already follows slot 1, so the amount goes in without a currency.
        /// </summary>
        public static readonly string SHARE_WIN_RESULT_MESSAGE_FORMAT =
            "대박 승리! 방금 고스톱으로 {0}점 나서, {1}냥 벌었음! 꿀잼 같이해요~" + StoreLine();
        public static readonly string SHARE_GAME_TITLE = "공유하기";
        public static readonly string SHARE_GAME_SUBJECT = "#Brelmont";
        public static readonly string SHARE_GAME_MESSAGE = "편하고 가볍게 무료 고스톱 같이해요~";
        public static readonly string LEVEL_UP_MESSAGE = "레벨이 상승했습니다!";
        /// <summary>
        /// No currency follows the slot, so the argument must bring its own, as GetMoneyText's
        /// result does.
        /// </summary>
        public static readonly string BET_MONEY_MESSAGE_FORMAT = "판돈이 <color=#FF0000>{0}</color>으로 올랐습니다!";
        public static readonly string NEW_BUILDING_MESSAGE_FORMAT = "이제 <color=#FF0000>{0}</color>의 구매가 가능합니다!";
        public static readonly string NEXT_BUILDING_MESSAGE_FORMAT = "[{0}] 오픈까지 {1}레벨 남았습니다.";
        public static readonly string PLAYER_DECK_DETAIL_TITLE = "내가 획득한 패";
        public static readonly string ENEMY_DECK_DETAIL_TITLE = "상대가 획득한 패";
        public static readonly string ASK_PUSH_TITLE = "밀기를 하시겠습니까?";
        /// <summary>
        /// CURRENCY follows the slot here, so the argument is the bare amount; a text from
        /// GetMoneyText would show the currency twice.
        /// </summary>
        public static readonly string ASK_PUSH_MESSAGE_FORMAT =
            "예 : 다음판 두배로 뻥튀기" + NL + "아니오 : <color=#FF0000>{0}</color>" + CURRENCY + " 획득";
        public static readonly string BUILDING_AMOUNT_TO_STRING = "0채";
        public static readonly string BUILDING_UPGRADE_LEVEL_TO_STRING = "0등급";
        public static readonly string RENTAL_INCOME_TO_STRING = "+0" + CURRENCY + "/" + INCOME_INTERVAL;
        public static readonly string FULL_BALANCE_NOW = "월세 적립 상한 도달";
        public static readonly string BUILDING_NOW = "건설중";
        public static readonly string BUILDING_TIME_REDUCED_TITLE = "건설 시간 단축";
        public static readonly string BUILDING_TIME_REDUCED_MESSAGE_FORMAT = "<color=#0000FF>{0}</color>의 건설 시간이 1시간 단축되었습니다.";
        public static readonly string BUILDING_CONSTRUCT_TITLE = "건설 완료!";
        /// <summary>
        /// Begins with a space and has no slot for the building's name; the one slot is the rise in
        /// income, which must bring its own unit.
        /// </summary>
        public static readonly string BUILDING_CONSTRUCT_MESSAGE_FORMAT =
            " 건물의 건설이 완료되었습니다." + NL + "총 임대수입이 <color=#00A000>{0}</color> 상승하였습니다.";
        public static readonly string BUILDING_UPGRADED_TITLE = "인테리어 완료!";
        public static readonly string BUILDING_UPGRADED_MESSAGE_FORMAT =
            "<color=#0000FF>{0}</color>의 임대수입이 <color=#00A000>{1}</color> 상승하였습니다.";
        public static readonly string NOT_ENOUGH_USER_LEVEL = "레벨이 부족합니다.";
        public static readonly string NEED_LEVEL_FORMAT = "[LEVEL {0}]이 되어야 합니다.";
        public static readonly string NOT_ENOUGH_USER_MONEY = "현금이 부족합니다.";
        public static readonly string NEED_MONEY_FORMAT = "[{0}" + CURRENCY + "]이 필요합니다.";
        public static readonly string WITHDRAW_NO_BALANCE_TITLE = "부동산 임대 수입이 없습니다.";
        public static readonly string WITHDRAW_SUCCESS_TITLE = "월세 수금";
        /// <summary>
        /// Slot 0 is the rent collected and slot 1 the cash held afterwards. Both are followed by
        /// CURRENCY, so both take bare amounts.
        /// </summary>
        public static readonly string WITHDRAW_SUCCESS_FORMAT =
            "세입자에게 임대료 <color=#FF0000>{0}</color>" + CURRENCY + "을 수금하였습니다," + NL
            + " 현재 보유 현금은 <color=#0000FF>{1}</color>" + CURRENCY + "입니다.";
        public static readonly string LOTTO_DAY_LIMIT_TITLE = "복권 구매 불가";
        public static readonly string LOTTO_DAY_LIMIT_MESSAGE = "오늘은 더이상 복권을 구매할 수 없습니다.";
        public static readonly string LOTTO_COOLTIME_MESSAGE = "잠시 후에 다시 구매가 가능합니다.";
        public static readonly string RV_UNAVAILABLE_TITLE = "광고를 시청할 수 없습니다.";
        public static readonly string CHECK_NETWORK_CONNECTION_MESSAGE = "인터넷 연결을 확인해 주세요.";
        public static readonly string RV_LOADING_MESSAGE = "광고가 아직 로딩되지 않았습니다." + NL + "잠시 후에 다시 시도해 주세요.";
        public static readonly string RV_DOUBLE_WIN_PRIZE_TITLE = "획득 금액 뻥튀기!";
        public static readonly string RV_DOUBLE_WIN_PRIZE_MESSAGE = "추가로 현금을 획득하였습니다.";
        public static readonly string RV_RESTORE_LOSS_TITLE = "개평 받기!";
        public static readonly string RV_RESTORE_LOSS_MESSAGE = "잃은 금액의 절반을 개평으로 되돌려 받았습니다.";
        public static readonly string CLOUD_BACKUP_TITLE = "백업";
        public static readonly string CLOUD_BACKUP_MESSAGE = "데이터를 클라우드에 백업 하시겠습니까?";
        public static readonly string CLOUD_LOAD_TITLE = "복구";
        public static readonly string CLOUD_LOAD_MESSAGE = "클라우드의 데이터로 복구 하시겠습니까?";
        public static readonly string CLOUD_BACKUP_FAILED_TITLE = "클라우드 백업 실패";
        public static readonly string CLOUD_LOAD_FAILED_TITLE = "데이터 복구 실패";
        /// <summary>
        /// Must stay above the sign-in texts that are built from it.
        /// </summary>
        public static readonly string CLOUD_NAME = "클라우드 백업";
        public static readonly string CLOUD_SIGNED_IN_RESULT_TITLE = CLOUD_NAME + " 로그인";
        public static readonly string CLOUD_NOT_SIGNED_IN_TITLE = CLOUD_NAME + "에 로그인 해야 합니다";
        public static readonly string CLOUD_NOT_SIGNED_IN_MESSAGE = CLOUD_NAME + "에 로그인 하시겠습니까?";
        public static readonly string CLOUD_SUCCESS_SIGNED_IN_MESSAGE = CLOUD_NAME + " 로그인에 성공 했습니다.";
        public static readonly string CLOUD_FAILED_SIGNED_IN_MESSAGE = CLOUD_NAME + " 로그인에 실패 했습니다.";
        public static readonly string CLOUD_BACKUP_SUCCESS_TITLE = "클라우드 백업 성공";
        public static readonly string CLOUD_BACKUP_SUCCESS_MESSAGE = "데이터를 클라우드로 백업 하였습니다.";
        public static readonly string CLOUD_LOAD_SUCCESS_TITLE = "데이터 복구 성공";
        public static readonly string CLOUD_LOAD_SUCCESS_MESSAGE = "클라우드의 데이터로 복구 되었습니다.";
        public static readonly string CLOUD_LOAD_PARTIAL_TITLE = "데이터 일부 복구";
        /// <summary>
        /// Extends the full-success message, so a change to that wording shows here too.
        /// </summary>
        public static readonly string CLOUD_LOAD_PARTIAL_MESSAGE = CLOUD_LOAD_SUCCESS_MESSAGE + NL + "읽을 수 없는 기록은 복구하지 못했습니다.";
        public static readonly string CLOUD_LOAD_NO_BACKUP_MESSAGE = "복구할 백업 데이터가 없습니다.";
        public static readonly string CLOUD_LOAD_DAMAGED_MESSAGE = "백업 데이터가 손상되어 복구하지 못했습니다.";
        public static readonly string PLAYER_MONEY_RESTORE_TITLE = "현금 복구";
        public static readonly string PLAYER_MONEY_RESTORE_MESSAGE = "최소 현금으로 복구 되었습니다.";
        public static readonly string REQUEST_REVIEW_TITLE = "게임이 마음에 드시나요?";
        public static readonly string REQUEST_REVIEW_MESSAGE = "게임을 평가해 주세요";
        public static readonly string APPLICATION_QUIT_TITLE = "게임 종료";
        public static readonly string APPLICATION_QUIT_MESSAGE = "게임을 종료할까요?";
        public static readonly string DATA_NOT_LOADED_TITLE = "데이터 로딩중입니다.";
        public static readonly string DATA_NOT_LOADED_MESSAGE = "잠시 후에 다시 시도해 주세요.";
        public static readonly string RESTART_SCENE_TITLE = "게임 재시작";
        public static readonly string RESTART_SCENE_MESSAGE = "게임을 재시작 합니다. 잠시만 기다려 주세요.";
        public static readonly string SUPERBET_APPLIED_TITLE = "초대박판!!";
        /// <summary>
        /// The 10 is typed into the sentence and does not follow SuperBet.MULTIPLIER, so the two
        /// have to be changed together.
        /// </summary>
        public static readonly string SUPERBET_APPLIED_MESSAGE = "광고 시청으로 대박판에 10배가 더해져서 초대박판이 됬습니다!";
        public static readonly string ATTENDANCE_REWARDED_TITLE = "알바 능력자";
        public static readonly string ATTENDANCE_REWARDED_MESSAGE = "알바도 직업!" + NL + "일일 근무수당을 지급 받았습니다.";
        public static readonly string ATTENDANCE_REWARDED_OVERTIME_TITLE = "워커홀릭";
        public static readonly string ATTENDANCE_REWARDED_OVERTIME_MESSAGE = "당신은 일중독자!" + NL + "머지않아 부자가 될것입니다.";
        public static readonly string SPECIAL_REWARD_1_TITLE = "업데이트 특별 보상금";
        public static readonly string SPECIAL_REWARD_1_MESSAGE =
            "1.2.26 버전에서 오류가 발견되어서 긴급 수정하였으며, 특별 보상금이 지급되었습니다.";
        public static readonly string SAVE_FAILED_TITLE = "데이터 저장 실패";
        public static readonly string SAVE_FAILED_DISK_FULL_MESSAGE = "저장 공간이 부족해서" + NL + "진행 상황을 저장할 수 없습니다." + NL + "공간을 비워 주세요.";
        public static readonly string SAVE_FAILED_NO_PERMISSION_MESSAGE = "저장 폴더에 쓸 권한이 없어서" + NL + "진행 상황을 저장할 수 없습니다." + NL + "폴더의 권한을 확인해 주세요.";
        public static readonly string SAVE_FAILED_OTHER_MESSAGE = "진행 상황을 저장할 수 없습니다." + NL + "저장 폴더를 확인해 주세요.";
        public static readonly string SAVE_RETRY_MESSAGE = "게임은 저장을 계속 다시 시도합니다.";
        public static readonly string SAVE_FAILED_AT_QUIT_MESSAGE = "마지막 진행 상황을 저장하지 못했습니다.";
        public static readonly string SAVE_DAMAGED_TITLE = "저장 데이터 손상";
        public static readonly string SAVE_DAMAGED_NEW_MESSAGE = "저장된 데이터가 손상되어 새로 시작합니다." + NL + "손상된 파일은 따로 보관했습니다.";
        /// <summary>
        /// Asks a question whose "no" means a new start, so it needs a yes/no choice;
        /// SAVE_DAMAGED_NEW_MESSAGE only informs.
        /// </summary>
        public static readonly string SAVE_DAMAGED_MESSAGE = "저장된 데이터가 손상되었습니다." + NL + "백업의 데이터로 복구 하시겠습니까?" + NL + "(아니오: 새로 시작)";

        /// <summary>
        /// May stand below the texts because only the formatters read it and no initializer calls
        /// one. An initializer above this line that did would pass a null provider, and
        /// string.Format would then use the current culture.
        /// </summary>
        static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

        /// <summary>
        /// Why the progress cannot be saved after a write that failed with <paramref name="fault"/>: while playing,
        /// that the game keeps trying; at quit, that the last progress is not saved.
        /// </summary>
        public static string SaveFailedMessage(Tarvik.Platform.WriteFault fault, bool bAtQuit)
        {
            // A fault without an arm of its own gets the general text, so a value added to
            // WriteFault still yields a message.
            string reason = fault switch
            {
                Tarvik.Platform.WriteFault.DiskFull => SAVE_FAILED_DISK_FULL_MESSAGE,
                Tarvik.Platform.WriteFault.NoPermission => SAVE_FAILED_NO_PERMISSION_MESSAGE,
                _ => SAVE_FAILED_OTHER_MESSAGE,
            };
            // At quit the loss comes first and no retry is promised; in play the reason comes
            // first and the retry line last. A full disk in play thus gives four lines: three of
            // reason, one of retry.
            return bAtQuit ? SAVE_FAILED_AT_QUIT_MESSAGE + NL + reason : reason + NL + SAVE_RETRY_MESSAGE;
        }

        /// <summary>The store page on a line of its own, braces escaped for the format; nothing without a page.</summary>
        static string StoreLine() =>
            Store.MARKET_URL.Length == 0 ? "" : NL + Store.MARKET_URL.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal);

        /// <summary>
        /// A multiplier below 2, zero and negatives included, is not applied or shown: 7 at 1 reads
        /// 7점. From 2 on the product leads and the factors follow in brackets.
        /// </summary>
        public static string GetScore(int iScore, int iMultiplier) => iMultiplier < 2
            ? iScore.ToString(SCORE_TO_STRING, Invariant)
            : string.Format(Invariant, SCORE_MULTI_FORMAT, ScoreMath.Multiply(iScore, iMultiplier), iScore, iMultiplier);

        public static string GetMoneyText(long iMoney) => iMoney.ToStringKorean() + CURRENCY;

        /// <summary>
        /// The minus is written here and the amount negated, so that GetMoneyText gets a positive
        /// number. long.MinValue has no positive counterpart and negating it would overflow, so
        /// long.MaxValue, one less in size, stands in. Zero counts as a gain and gets the plus.
        /// </summary>
        public static string GetEarnMoney(long iMoney) => iMoney < 0
            ? "-" + GetMoneyText(iMoney == long.MinValue ? long.MaxValue : -iMoney)
            : "+" + GetMoneyText(iMoney);

        public static string GetBetMoney(long iBetMoney) =>
            string.Format(Invariant, "{0} {1}{2}", SCORE, iBetMoney.ToStringKorean(), CURRENCY);

        /// <summary>
        /// Lists the parts in the order go, bomb, shake, shit, while the parameters take shake
        /// before bomb; all are ints, so swapped arguments compile unnoticed. A count of zero or
        /// less adds no part, and with none the text is empty.
        /// </summary>
        public static string GetExtraCombiDescription(int iGoCount, int iShakeCount, int iBombCount, int iShitCount)
        {
            string? text = string.Empty;
            // From the third go on a multiplier joins the points, so 2 reads 2고(2점) and 3 reads
            // 3고(3점, …배) with the factor from CalcGoMultiplier.
            if (iGoCount > 2)
            {
                text = text.Attach(string.Format(Invariant, "{0}고({0}점, {1}배)", iGoCount, UserDeck.CalcGoMultiplier(iGoCount)),
                    DELIMETER_COMMA);
            }
            else if (iGoCount > 0)
            {
                text = text.Attach(string.Format(Invariant, "{0}고({0}점)", iGoCount), DELIMETER_COMMA);
            }
            if (iBombCount > 0)
            {
                // Bombs take their factor from the same rule as shakes, so a change to
                // CalcShakeMultiplier alters both parts.
                text = text.Attach(string.Format(Invariant, "{0}폭탄({1}배)", iBombCount, UserDeck.CalcShakeMultiplier(iBombCount)),
                    DELIMETER_COMMA);
            }
            if (iShakeCount > 0)
            {
                text = text.Attach(string.Format(Invariant, "{0}흔듬({1}배)", iShakeCount, UserDeck.CalcShakeMultiplier(iShakeCount)),
                    DELIMETER_COMMA);
            }
            if (iShitCount > 0)
            {
                text = text.Attach(string.Format(Invariant, "{0}뻑", iShitCount), DELIMETER_COMMA);
            }
            // The local is nullable to hold what Attach returns; the fallback keeps the promise of
            // a non-null result.
            return text ?? string.Empty;
        }

        /// <summary>
        /// Nagari and push arrive as counts and go through CalcNagariMultiplier, whereas iSuperBet
        /// is already the factor and is printed as given.
        /// </summary>
        public static string GetBetMultiDescription(int iNagariCount, int iSuperBet, int iPushCount)
        {
            string? text = string.Empty;
            if (iNagariCount > 0)
            {
                text = text.Attach(string.Format(Invariant, "나가리 {0}번({1}배)", iNagariCount,
                    PlayBoard.CalcNagariMultiplier(iNagariCount)), DELIMETER_COMMA);
            }
            // Compares with 1, not 0, because a factor of 1 changes nothing and is left out.
            if (iSuperBet > 1)
            {
                text = text.Attach(string.Format(Invariant, "대박판({0}배)", iSuperBet), DELIMETER_COMMA);
            }
            if (iPushCount > 0)
            {
                text = text.Attach(string.Format(Invariant, "밀기 {0}번({1}배)", iPushCount,
                    PlayBoard.CalcNagariMultiplier(iPushCount)), DELIMETER_COMMA);
            }
            return text ?? string.Empty;
        }

        public static string GetRecordText(int iWin, int iLose) => string.Format(Invariant, "{0}승 {1}패", iWin, iLose);

        public static string GetWinRate(int iWin, int iLose)
        {
            // Widened before adding: with int.MaxValue wins and one loss an int sum would wrap to
            // a negative total.
            var total = (long)iWin + iLose;
            // Without a match played the rate is 0, which avoids dividing zero by zero and showing
            // NaN.
            var rate = total == 0 ? 0f : (float)(iWin / (double)total);
            // The percent sign in the format multiplies by 100, so the rate stays a fraction until
            // here: 1 win and 2 losses give 33.33%, 1 and 1 give 50%.
            return rate.ToString("0.##%", Invariant);
        }

        /// <summary>
        /// One win is not yet a streak, so 0 and 1 share the "none" text and 2 is the first number
        /// shown.
        /// </summary>
        public static string GetWinStreakText(int iStreak) =>
            iStreak < 2 ? "연승 없음" : iStreak.ToString("0연승", Invariant);

        public static string GetRentalIncome(long iIncome) => FormatIncome(iIncome, INCOME_INTERVAL);

        /// <summary>
        /// Takes income per second, like its two siblings, and scales it itself: 5 per second
        /// becomes 18,000 per hour. An hourly figure passed in would be scaled again.
        /// </summary>
        public static string GetRentalIncomePerHour(long iIncome) =>
            FormatIncome(ScoreMath.Multiply(iIncome, SECONDS_PER_HOUR_LONG), INCOME_HOUR_INTERVAL);

        public static string GetRentalIncomePerDay(long iIncome) =>
            FormatIncome(ScoreMath.Multiply(iIncome, SECONDS_PER_DAY_LONG), INCOME_DAY_INTERVAL);

        public static string GetBuildAccelRemainSeconds(int iSeconds) =>
            string.Format(Invariant, "({0}후 가속)", iSeconds.FromSecondsToText(TimeFormat.DefaultHours));

        /// <summary>
        /// The int units of Time widened to long, so both factors given to ScoreMath.Multiply have
        /// the same type.
        /// </summary>
        const long SECONDS_PER_HOUR_LONG = Time.SECONDS_PER_HOUR;
        const long SECONDS_PER_DAY_LONG = Time.SECONDS_PER_DAY;

        /// <summary>
        /// The plus is fixed text and does not depend on the sign of iIncome, unlike in
        /// GetEarnMoney.
        /// </summary>
        static string FormatIncome(long iIncome, string szInterval) =>
            string.Format(Invariant, "+{0}{1}/{2}", iIncome.ToStringKorean(), CURRENCY, szInterval);
    }
}
