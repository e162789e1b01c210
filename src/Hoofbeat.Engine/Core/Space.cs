/*
 * Selects own or world axes for Transform's Rotate and Translate.
 */
namespace Hoofbeat.Engine.Core;

public enum Space
{
    Self,
    World,
}
