using static Corvane.Core.Const.ErrorCode;

namespace Corvane.Sdk;

// Asking the server whether a paid order has been settled.
public partial class PurchaseLogic_Android
{
    private const float _checkTime = 2;
    private const int _maxRetryNum = 5;
    private const int NotSettledYet = IAPOrderInvalid;

    // The clock is tested before it is wound down, and keeps falling while a query is out.
    private void Poll(Order order, float deltaTime)
    {
        if (!order.IsChecking)
            return;

        if (order.TimeToQuery <= 0 && !order.AwaitsAnswer)
        {
            order.AwaitsAnswer = true;
            GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequestpreOrderId={0}", order.PreOrderId);
            NetworkManager.RequestPayAndroidQueryResultRequest(
                order.PreOrderId,
                answer =>
                {
                    GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequest onSuccess _preOrderId={0}", order.PreOrderId);
                    End(order, new PurchaseResponse(answer.CommonData, answer.RechargeId, answer.TotalRechargeAmount), settled: true);
                },
                error =>
                {
                    GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequest onError _preOrderId={0},code={1}", order.PreOrderId, error.Code);
                    OnQueryRefused(order, error.Code);
                });
            if (!order.IsChecking)
                return;
        }

        if (order.Retries > _maxRetryNum)
        {
            GLog.Log("PurchaseLogic_Android overMaxTry preOrderId={0}", order.PreOrderId);
            End(order, null, settled: false);
        }
        else
        {
            order.TimeToQuery -= deltaTime;
        }
    }

    // The transport has shown the code's tip.
    private void OnQueryRefused(Order order, int code)
    {
        order.AwaitsAnswer = false;
        switch (code)
        {
            case NotSettledYet:
                GLog.Log("订单尝试次数 {0}", ++order.Retries);
                order.TimeToQuery = _checkTime;
                break;
            case (int)ETips.Tips_OrderNotFound or (int)ETips.Tips_OrderDelivered:
                End(order, null, settled: true);
                break;
            default:
                // A network failure says nothing about the order, which is paid and must be found again.
                GLog.Log("订单失败 {0}", code);
                End(order, null, settled: code is not (NotConnect or EngineWebConnectionError or EngineWebProtocolError), tellChannel: false);
                break;
        }
    }

    /// <param name="goods">Null for a failure.</param>
    /// <param name="settled">Whether the stored record can go.</param>
    private void End(Order order, PurchaseResponse? goods, bool settled, bool tellChannel = true)
    {
        order.StopCheck();
        RemoveOrder(order);
        excute_callback($"{order.PreOrderId}", goods != null, goods);
        if (tellChannel)
            PlatformHelper.Platform.OnPayOrderFinish(order.CpOrderId, order.isMissOrder, goods != null);
        if (settled)
            PlayerPrefsMgr.Instance.RemoveOrder(order.CpOrderId);
    }

    /// <summary>A purchase in progress. The wait indicator is up for as long as one is listed.</summary>
    protected sealed class Order(string cpOrderId, ulong preOrderId, string extraInfo)
    {
        public string CpOrderId => cpOrderId;

        public ulong PreOrderId => preOrderId;

        public string ExtraInfo => extraInfo;

        /// <summary>Rebuilt from a stored record.</summary>
        public bool isMissOrder { get; init; }

        public bool IsChecking { get; private set; }

        public bool AwaitsAnswer { get; set; }

        public float TimeToQuery { get; set; }

        public int Retries { get; set; }

        public void StartCheck() => (IsChecking, TimeToQuery, Retries) = (true, _checkTime, 0);

        public void StopCheck() => IsChecking = false;
    }
}
