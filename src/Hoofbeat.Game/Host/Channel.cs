/*
 * Member names and order both matter: ChannelAnswerReader accepts an exact name or its decimal, so
 * "oppo" and "7" give the same channel.
 */
namespace Hoofbeat.Game.Host;

/// <summary>The distribution channel a build is published on.</summary>
public enum Channel
{
    Null,
    vivo,
    huawei,
    huawei_o,
    huawei_blank,
    test,
    xiaomi,
    oppo,
    honor,
    honor_o,
    douyin,
    douyin_rpk,
    vivo_rpk,
    vivo_o_rpk,
    oppo_rpk,
    oppo_o_rpk,
    xiaomi_rpk,
    xiaomi_o_rpk,
    huawei_rpk,
    huawei_o_rpk,
    honor_rpk,
    honor_o_rpk,
    google,
    g233,
    wx,
    ohmo,
    other,
}
