-- Each account that a match server asked about, by the server's signer, which the server's token is made from: only these
-- accounts may book what that server signs, each once, and the reply is kept for a game that asks again.
CREATE TABLE match_admissions (
    signer      TEXT    NOT NULL,
    account_id  INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    admitted_at INTEGER NOT NULL,
    reply       BLOB,
    PRIMARY KEY (signer, account_id)
) STRICT;

CREATE INDEX match_admissions_by_account ON match_admissions (account_id, admitted_at);
