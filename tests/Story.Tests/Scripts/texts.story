=== Start
Prose in a script is only a note.
(coins: 250) (vip: true) (name: Anna)
[[{{go}}|Promoted]]
--- en
#
{Name} has {COINS}{nothing} coins, {VIP}. {{ coins }} {{inner}}
#coins
Just {coins}.
#inner
{{go}}
#go
Go
--- ru
#
Монет: {coins}
#go
Идти

=== Promoted
(title: $"boss") {{line}}
[[{{on}}|Check]]
--- en
#boss
Boss
#line
Hi, {title}
#on
On
--- ru
#boss
Босс
#line
Привет, {title}
#on
Дальше

=== Check
(if: $title is "Boss")[{{recognised}}] (health: +1)
[[{{demote}}|Demoted]]

=== Demoted
(title: Intern)

*** plan
text: Anna has 250 coins, True. Just 250. {{go}}
choose: Go
text: Hi, Boss
language: ru
text: Привет, Босс
choose: Дальше
text: recognised
language: en
variables: coins=250, health=1, name=Anna, title=Boss, vip=True
restart:
variables: coins=250, health=0, name=Anna, title=Boss, vip=True
choose: Go
choose: On
choose: demote
language: ru
variables: coins=250, health=1, name=Anna, title=Intern, vip=True
